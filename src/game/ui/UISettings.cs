using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface.Controls;
using Velto;
using Velto.Toolkit;

/// <summary>The settings popup: the vibration and sound switches, the consent button where consent applies, and the version.</summary>
/// <remarks>The switches show the stored settings from the moment the interface is set up and write each change through
/// the application settings, which store it. The consent button stays hidden until the publisher says consent applies,
/// an answer that may come after the popup has closed.</remarks>
public class UISettings : UIMenu
{
    public TextWrapper? version;

    public Toggle? vibrationToggle;

    public Toggle? soundsToggle;

    /// <summary>Opens the publisher's consent settings.</summary>
    public SceneObject? gdprButton;

    private Action<bool>? _gdprAnswer;

    public override void OnSetup()
    {
        InitVibrate();
        InitSounds();
    }

    /// <summary>Shows the stored vibration setting on its switch, without writing it back.</summary>
    public void InitVibrate()
    {
        if (vibrationToggle is not null && Settings is { } settings)
        {
            vibrationToggle.SetIsOnWithoutNotify(settings.VibrationsEnabled);
        }
    }

    /// <summary>Shows the stored sound setting on its switch, without writing it back.</summary>
    public void InitSounds()
    {
        if (soundsToggle is not null && Settings is { } settings)
        {
            soundsToggle.SetIsOnWithoutNotify(settings.AudioEnabled);
        }
    }

    public override void Show()
    {
        base.Show();
        if (version is not null && VersionUtils.GetVersionData(World.Application.Resources) is { } data)
        {
            version.text = data.GetVersionLongName();
        }

        gdprButton?.SetActive(false);
        _gdprAnswer ??= GdprApplicabilityCallback;
        MetaBrolt.InstanceIn(World)?.RequestGdprApplicability(_gdprAnswer);
    }

    /// <summary>The vibration switch changed.</summary>
    public void ToggleVibrate(bool on)
    {
        if (Settings is { } settings)
        {
            settings.VibrationsEnabled = on;
        }
    }

    /// <summary>The sound switch changed.</summary>
    public void ToggleAudio(bool on)
    {
        if (Settings is { } settings)
        {
            settings.AudioEnabled = on;
        }
    }

    /// <summary>The publisher's answer: the consent button shows exactly when consent applies to the player.</summary>
    public void GdprApplicabilityCallback(bool applicable)
    {
        if (gdprButton is { IsAlive: true })
        {
            gdprButton.SetActive(applicable);
        }
    }

    /// <summary>Opens the publisher's consent settings.</summary>
    public void ShowGdpr() => MetaBrolt.InstanceIn(World)?.ShowGDPRSettings();

    /// <summary>The world's application settings; a missing one is reported once per use and the switch does nothing.</summary>
    private AppSettings? Settings
    {
        get
        {
            if (AppSettings.InstanceIn(World) is { IsAlive: true } settings)
            {
                return settings;
            }

            Log.Error("UISettings: the scene has no AppSettings, so the sound and vibration switches cannot be read or stored", this);
            return null;
        }
    }
}
