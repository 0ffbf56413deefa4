/// <summary>The vibration manager's global switch, driven by the stored vibration setting.</summary>
/// <remarks>A stand-in until the toolkit's vibration manager exists: that manager is static, so it takes this
/// interface's place and <see cref="AppSettings"/> then sets its global switch directly, with no field to fill.</remarks>
public interface IVibrationSwitch
{
    bool Enabled { get; set; }
}
