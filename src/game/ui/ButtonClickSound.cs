using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface.Controls;

/// <summary>Makes the button or switch on its object click through the scene's button-sound controller.</summary>
/// <remarks>The controller is looked up once, at the first frame; without one the control stays silent. A switch
/// clicks whichever way it goes.</remarks>
public class ButtonClickSound : Behaviour
{
    private ButtonSoundsController? _controller;

    protected override void Start()
    {
        _controller = ButtonSoundsController.InstanceIn(World);
        if (_controller is not { IsAlive: true })
        {
            _controller = null;
            return;
        }

        GetComponent<Button>()?.OnClick.AddListener(Click);
        GetComponent<Toggle>()?.OnValueChanged.AddListener(Switched);
    }

    private void Click()
    {
        if (_controller is { IsAlive: true } controller)
        {
            controller.OnButtonClick();
        }
    }

    private void Switched(bool on) => Click();
}
