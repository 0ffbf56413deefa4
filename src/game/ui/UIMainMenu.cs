using Velto;
using Velto.Toolkit;
using Velto.Toolkit.UI;

/// <summary>The screen between levels: the level about to be played, the best score and the version, the way into play
/// and into the settings; it also lets the publisher show its consent and advertising banners.</summary>
/// <remarks>
/// Play and the settings answer only while the menu is open: from its <see cref="Show"/> until it is hidden or play
/// starts. A second press on play, or a press while the menu fades out, therefore starts no second level.
/// </remarks>
public class UIMainMenu : UIMenu
{
    public TextWrapper? version;

    /// <summary>The level about to be played, counted from 1.</summary>
    public UIIncrementableCounter? level;

    public UIIncrementableCounter? bestScore;

    /// <summary>Whether the publisher's cross-promotion is hidden while the settings are open.</summary>
    public bool hasCrossPromo;

    public UISettings? settings;

    private bool _open;

    public override void Show()
    {
        base.Show();
        _open = true;
        if (version is not null && VersionUtils.GetVersionData(World.Application.Resources) is { } data)
        {
            version.text = data.GetVersionLongName();
        }

        if (appController is not null)
        {
            bestScore?.Init(appController.GetBestScore());
            level?.Init(appController.GetPlayerLevel() + 1);
        }

        if (MetaBrolt.InstanceIn(World) is { IsAlive: true } bridge)
        {
            bridge.ShowGDPRBanner();
            bridge.ShowBanner();
        }
    }

    public override void Hide()
    {
        _open = false;
        base.Hide();
    }

    /// <summary>Starts the level behind the menu; the in-game display follows through the game's start event.</summary>
    public void StartGame()
    {
        if (!_open || appController is null)
        {
            return;
        }

        _open = false;
        appController.Go();
    }

    /// <summary>Opens the settings popup over the menu.</summary>
    public void OpenSettings()
    {
        if (!_open)
        {
            return;
        }

        if (hasCrossPromo)
        {
            MetaBrolt.InstanceIn(World)?.HideCrossPromo();
        }

        settings?.Show();
    }
}
