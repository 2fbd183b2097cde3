namespace Lunvette.Engine.UI;

/// <summary>
/// Editable text shown by <see cref="TextComponent"/> (the placeholder shows while it is empty). It
/// takes the keyboard while it is the event system's selected object: typed characters go in at the
/// caret (within <see cref="CharacterLimit"/>, 0 meaning none, and <see cref="ContentType"/>),
/// Backspace and Delete remove, Left, Right, Home and End move the caret, Enter or losing the
/// selection ends the edit and raises <see cref="OnEndEdit"/> with the text.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    public const float CaretBlinkSeconds = 0.5f;

    private string _text = "";
    private int _caret;
    private bool _focused;
    private float _focusTime;

    public Label? TextComponent { get; set; }

    public Graphic? Placeholder { get; set; }

    public int CharacterLimit { get; set; }

    public ContentType ContentType { get; set; } = ContentType.Standard;

    public UiEvent<string> OnValueChanged { get; } = new();

    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>Raised when a click gives the field the keyboard.</summary>
    public UiEvent OnSelect { get; } = new();

    public bool IsFocused => _focused;

    /// <summary>Index of the character the caret stands before.</summary>
    public int CaretPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    /// <summary>Whether the blinking caret is in its visible half.</summary>
    public bool CaretVisible => _focused && ((Time.UnscaledTimeSinceStart - _focusTime) % (2f * CaretBlinkSeconds)) < CaretBlinkSeconds;

    public string Text
    {
        get => _text;
        set
        {
            var filtered = Filter(value ?? "", "");
            if (filtered == _text)
            {
                return;
            }

            _text = filtered;
            _caret = Math.Min(_caret, _text.Length);
            ShowText();
            OnValueChanged.Invoke(_text);
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable() && !_focused)
        {
            _focused = true;
            _focusTime = Time.UnscaledTimeSinceStart;
            _caret = _text.Length;
            OnSelect.Invoke();
        }
    }

    public void DeactivateInputField()
    {
        if (!_focused)
        {
            return;
        }

        _focused = false;
        OnEndEdit.Invoke(_text);
    }

    protected override void Start() => ShowText();

    protected override void Update()
    {
        base.Update();
        if (!_focused)
        {
            return;
        }

        if (EventSystem.Of(World).CurrentSelectedGameObject != GameObject || !IsInteractable())
        {
            DeactivateInputField();
            return;
        }

        var input = World.Input;
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape))
        {
            DeactivateInputField();
            return;
        }

        EditWithKeys(input);
        if (input.TypedText.Length > 0)
        {
            Insert(input.TypedText);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    private void EditWithKeys(Input input)
    {
        if (input.GetKeyDown(Key.Backspace) && _caret > 0)
        {
            _caret--;
            Replace(_text.Remove(_caret, 1));
        }

        if (input.GetKeyDown(Key.Delete) && _caret < _text.Length)
        {
            Replace(_text.Remove(_caret, 1));
        }

        if (input.GetKeyDown(Key.Left))
        {
            CaretPosition = _caret - 1;
        }

        if (input.GetKeyDown(Key.Right))
        {
            CaretPosition = _caret + 1;
        }

        if (input.GetKeyDown(Key.Home))
        {
            _caret = 0;
        }

        if (input.GetKeyDown(Key.End))
        {
            _caret = _text.Length;
        }
    }

    private void Insert(string typed)
    {
        var before = _text[.._caret];
        var accepted = Filter(typed, before);
        if (CharacterLimit > 0)
        {
            accepted = accepted[..Math.Min(accepted.Length, Math.Max(0, CharacterLimit - _text.Length))];
        }

        if (accepted.Length == 0)
        {
            return;
        }

        _caret += accepted.Length;
        Replace(before + accepted + _text[before.Length..]);
    }

    private void Replace(string text)
    {
        _text = text;
        ShowText();
        OnValueChanged.Invoke(_text);
    }

    /// <summary>The characters of <paramref name="typed"/> allowed after <paramref name="before"/>.</summary>
    private string Filter(string typed, string before)
    {
        var result = new System.Text.StringBuilder(typed.Length);
        foreach (var c in typed)
        {
            if (char.IsControl(c))
            {
                continue;
            }

            var atStart = before.Length + result.Length == 0;
            if (ContentType == ContentType.IntegerNumber && !char.IsAsciiDigit(c) && !(c == '-' && atStart))
            {
                continue;
            }

            result.Append(c);
        }

        var text = result.ToString();
        return CharacterLimit > 0 && before.Length == 0 && text.Length > CharacterLimit ? text[..CharacterLimit] : text;
    }

    private void ShowText()
    {
        if (TextComponent is not null)
        {
            TextComponent.RichText = false;
            TextComponent.Text = _text;
        }

        if (Placeholder is not null)
        {
            Placeholder.Enabled = _text.Length == 0;
        }
    }
}
