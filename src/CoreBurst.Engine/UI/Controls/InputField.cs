using System.Globalization;
using CoreBurst.Engine.Input;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Engine.UI;

/// <summary>
/// A one-line text field. A click selects it and starts editing; typed text is appended ('\b' removes
/// the last character), Enter or a press elsewhere ends the edit, Escape ends it and restores the text
/// it started with. Integer fields take only digits and a leading minus, and an edit that does not end
/// on an integer (empty, a lone minus, out of range) falls back to the text before the edit.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler
{
    private const float CaretBlinkSeconds = 0.5f;

    private string text = string.Empty;
    private string textAtStart = string.Empty;
    private string shownText = string.Empty;
    private string shownWithCaret = "|";
    private bool cancelled;
    private float caretTime;

    /// <summary>The text object that shows the field's content.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the field is empty and not being edited.</summary>
    public Graphic? Placeholder { get; set; }

    public InputContentType ContentType { get; set; }

    /// <summary>Longest text accepted; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused { get; private set; }

    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Called with the final text each time an edit ends.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    /// <summary>The text as an integer, when it is one.</summary>
    public bool TryGetInt(out int number) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number);

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public void ActivateInputField()
    {
        if (IsInteractable()) Runtime.EventSystem.SetSelected(GameObject);
    }

    public void DeactivateInputField()
    {
        if (Runtime.EventSystem.CurrentSelected == GameObject) Runtime.EventSystem.SetSelected(null);
    }

    public virtual void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    public virtual void OnSelect(PointerEventData eventData)
    {
        if (!IsInteractable() || IsFocused) return;
        IsFocused = true;
        cancelled = false;
        textAtStart = text;
        caretTime = 0f;
        Show();
    }

    public virtual void OnDeselect(PointerEventData eventData)
    {
        if (!IsFocused) return;
        IsFocused = false;
        var notInteger = ContentType == InputContentType.IntegerNumber && !TryGetInt(out _) && !(text.Length == 0 && textAtStart.Length == 0);
        if (cancelled || notInteger) SetText(textAtStart, notify: true);
        Show();
        OnEndEdit.Invoke(text);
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
        if (!IsFocused) return;
        var input = Runtime.Input;
        var typed = input.TypedText;
        for (var i = 0; i < typed.Length && IsFocused; i++) Type(typed[i]);
        if (!IsFocused) return;
        if (input.GetKeyDown(Key.Escape))
        {
            cancelled = true;
            DeactivateInputField();
            return;
        }
        if (input.GetKeyDown(Key.Enter))
        {
            DeactivateInputField();
            return;
        }
        caretTime += Time.UnscaledDeltaTime;
        ShowCaret();
    }

    private void Type(char character)
    {
        switch (character)
        {
            case '\b':
                if (text.Length > 0) SetText(text[..^1], notify: true);
                return;
            case '\n':
            case '\r':
                DeactivateInputField();
                return;
        }
        if (CharacterLimit > 0 && text.Length >= CharacterLimit) return;
        if (!Accepts(text.Length, character)) return;
        SetText(text + character, notify: true);
    }

    private bool Accepts(int position, char character) => ContentType switch
    {
        InputContentType.IntegerNumber => char.IsAsciiDigit(character) || (character == '-' && position == 0),
        _ => !char.IsControl(character),
    };

    private void SetText(string? value, bool notify)
    {
        value ??= string.Empty;
        if (ContentType == InputContentType.IntegerNumber) value = Filter(value);
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (text == value) return;
        text = value;
        Show();
        if (notify) OnValueChanged.Invoke(text);
    }

    /// <summary>Keeps the characters an integer field would have accepted when typed one by one.</summary>
    private string Filter(string value)
    {
        var valid = true;
        for (var i = 0; i < value.Length && valid; i++) valid = Accepts(i, value[i]);
        if (valid) return value;
        var kept = new System.Text.StringBuilder(value.Length);
        foreach (var character in value)
            if (Accepts(kept.Length, character)) kept.Append(character);
        return kept.ToString();
    }

    private void Show()
    {
        if (shownText != text)
        {
            shownText = text;
            shownWithCaret = text + "|";
        }
        if (Placeholder is { } placeholder) placeholder.Enabled = text.Length == 0 && !IsFocused;
        ShowCaret();
    }

    private void ShowCaret()
    {
        if (TextComponent is not { } label) return;
        var caretOn = IsFocused && (int)(caretTime / CaretBlinkSeconds) % 2 == 0;
        label.Value = caretOn ? shownWithCaret : shownText;
    }
}
