using Velto.Toolkit;

/// <summary>The one player of the click sound every button and switch makes.</summary>
public class ButtonSoundsController : UniqueInstance<ButtonSoundsController>
{
    /// <summary>The click; nothing plays while it has no clip.</summary>
    public SFX? clickSound;

    /// <summary>Plays the click under this object.</summary>
    public void OnButtonClick() => clickSound?.Play(Transform);
}
