/// <summary>The vibration manager's global switch, driven by the stored vibration setting.</summary>
public interface IVibrationSwitch
{
    bool Enabled { get; set; }
}
