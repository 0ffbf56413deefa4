using System.Text;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Interface.Events;
using MatchRunner.Engine.Interface.Typography;

namespace MatchRunner.Engine.Interface.Controls;

/// <summary>A one-line text entry: a click focuses it, then typed characters are added, Backspace removes one, Return or Escape ends the edit.</summary>
/// <remarks>
/// While focused it reads <see cref="InputState.TypedCharacters"/> each frame; control characters are ignored (keys
/// handle editing), characters the content type refuses are dropped, and nothing goes past
/// <see cref="CharacterLimit"/>. The text is shown in <see cref="TextComponent"/> (masked for passwords and pins) and
/// <see cref="Placeholder"/> shows only while the text is empty. Losing focus in any way raises <see cref="OnEndEdit"/>.
/// </remarks>
public class InputField : Selectable, IPointerClickHandler
{
    /// <summary>The character shown in place of each character of a masked field.</summary>
    public const char MaskCharacter = '*';

    [SerializeField]
    private string _text = string.Empty;

    [SerializeField]
    private int _characterLimit;

    private readonly StringBuilder _edit = new();

    /// <summary>Raised with the new text after every change.</summary>
    public UIEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when the field loses focus.</summary>
    public UIEvent<string> OnEndEdit { get; } = new();

    /// <summary>Where the text is shown (a plain or a rich text).</summary>
    [field: SerializeField]
    public TextGraphic? TextComponent { get; set; }

    /// <summary>Shown while the text is empty (a hint such as "Password").</summary>
    [field: SerializeField]
    public Graphic? Placeholder { get; set; }

    [field: SerializeField]
    public InputContentType ContentType { get; set; }

    /// <summary>Most characters kept; 0 or less means no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            Text = _text;
        }
    }

    /// <summary>True while typing goes into this field.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>The entered text; setting it filters it by the content type and the limit, then raises <see cref="OnValueChanged"/> if it changed.</summary>
    public string Text
    {
        get => _text;
        set => Apply(Filter(value ?? string.Empty), notify: true);
    }

    /// <summary>Sets the text (filtered and limited) without raising <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value) => Apply(Filter(value ?? string.Empty), notify: false);

    /// <summary>Focuses the field so typing goes into it (selecting it in the event system when there is one).</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable())
        {
            return;
        }

        IsFocused = true;
        if (World.Interface.EventSystem is { } events && events.CurrentSelectedObject != SceneObject)
        {
            events.SetSelectedObject(SceneObject);
        }
    }

    /// <summary>Ends the edit: loses focus and raises <see cref="OnEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        if (World.Interface.EventSystem is { } events && events.CurrentSelectedObject == SceneObject)
        {
            events.SetSelectedObject(null);
        }

        OnEndEdit.Invoke(_text);
    }

    public virtual void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    public override void OnDeselect()
    {
        base.OnDeselect();
        DeactivateInputField();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    protected override void Update()
    {
        base.Update();
        if (!IsFocused)
        {
            return;
        }

        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }

        InputState input = World.Input;
        IReadOnlyList<char> typed = input.TypedCharacters;
        bool erase = input.GetKeyDown(KeyCode.Backspace);
        if (typed.Count > 0 || (erase && _text.Length > 0))
        {
            Type(typed, erase);
        }

        if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.Escape))
        {
            DeactivateInputField();
        }
    }

    /// <summary>One frame of typing: the backspace first (it was pressed before this frame's characters were read), then the characters.</summary>
    private void Type(IReadOnlyList<char> typed, bool erase)
    {
        _edit.Clear().Append(_text);
        if (erase && _edit.Length > 0)
        {
            int remove = _edit.Length >= 2 && char.IsSurrogatePair(_edit[^2], _edit[^1]) ? 2 : 1;
            _edit.Length -= remove;
        }

        for (int i = 0; i < typed.Count; i++)
        {
            if (_characterLimit > 0 && _edit.Length >= _characterLimit)
            {
                break;
            }

            char c = typed[i];
            if (!char.IsControl(c) && Accepts(c, _edit))
            {
                _edit.Append(c);
            }
        }

        if (_edit.Length != _text.Length || !_edit.Equals(_text))
        {
            Apply(_edit.ToString(), notify: true);
        }
    }

    private string Filter(string value)
    {
        _edit.Clear();
        foreach (char c in value)
        {
            if (_characterLimit > 0 && _edit.Length >= _characterLimit)
            {
                break;
            }

            if (!char.IsControl(c) && Accepts(c, _edit))
            {
                _edit.Append(c);
            }
        }

        return _edit.Length == value.Length ? value : _edit.ToString();
    }

    private bool Accepts(char c, StringBuilder before) => ContentType switch
    {
        InputContentType.Alphanumeric => char.IsLetterOrDigit(c),
        InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && before.Length == 0),
        InputContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && before.Length == 0) || (c == '.' && !Contains(before, '.')),
        InputContentType.Pin => char.IsAsciiDigit(c),
        _ => true,
    };

    private void Apply(string value, bool notify)
    {
        if (string.Equals(value, _text, StringComparison.Ordinal))
        {
            return;
        }

        _text = value;
        Show();
        if (notify)
        {
            OnValueChanged.Invoke(_text);
        }
    }

    private void Show()
    {
        if (TextComponent is { IsAlive: true } display)
        {
            bool masked = ContentType is InputContentType.Password or InputContentType.Pin;
            display.Text = masked ? new string(MaskCharacter, _text.Length) : _text;
        }

        if (Placeholder is { IsAlive: true } placeholder)
        {
            placeholder.Enabled = _text.Length == 0;
        }
    }

    private static bool Contains(StringBuilder builder, char c)
    {
        for (int i = 0; i < builder.Length; i++)
        {
            if (builder[i] == c)
            {
                return true;
            }
        }

        return false;
    }
}
