namespace MatchRunner.Engine.Platform;

/// <summary>Hands a web address to the system (browser or store application).</summary>
public interface IUrlOpener
{
    /// <summary>Opens an address already checked to be http or https; may throw when the system cannot.</summary>
    void Open(Uri url);
}
