using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// A one-line text entry. A press on it focuses it (it becomes the selected object); a press elsewhere,
/// Escape or Return ends the edit. While focused it takes the frame's typed characters (any script, filtered
/// by <see cref="ContentType"/>, cut at <see cref="CharacterLimit"/>), Backspace, Delete, Left, Right, Home,
/// End, and Ctrl+V to paste, and shows a caret blinking on the unscaled clock. <see cref="TextComponent"/>
/// shows the value; <see cref="Placeholder"/> shows while the value is empty. Return sends
/// <see cref="OnEndEdit"/>, then <see cref="OnSubmit"/>; the other ways out send only OnEndEdit.
/// </summary>
public sealed class InputField : Selectable
{
    private string text = "";
    private Text? textComponent;
    private Graphic? placeholder;
    private int characterLimit;
    private InputContentType contentType;
    private float caretBlinkRate = 1.7f;
    private float caretWidth = 2f;
    private Color caretColor = new(0.2f, 0.2f, 0.2f, 1f);

    [NonSerialized]
    private readonly InputTextEditor editor = new();

    [NonSerialized]
    private bool focused;

    [NonSerialized]
    private float blinkStart;

    [NonSerialized]
    private Image? caret;

    /// <summary>After each change of the value while editing (and when code sets it).</summary>
    public EventList<string> OnValueChanged { get; } = new();

    /// <summary>When the edit ends, however it ends.</summary>
    public EventList<string> OnEndEdit { get; } = new();

    /// <summary>When Return ends the edit, after <see cref="OnEndEdit"/>.</summary>
    public EventList<string> OnSubmit { get; } = new();

    public string Value
    {
        get => text;
        set => SetValue(value, notify: true);
    }

    public Text? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            ShowValue();
        }
    }

    /// <summary>Shown while the value is empty (a hint such as "Type your name").</summary>
    public Graphic? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            ShowValue();
        }
    }

    /// <summary>Most characters (UTF-16 units) the value may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            if (value < 0)
            {
                Log.Warning($"InputField.CharacterLimit {value} on '{Name}' is negative; use 0 for no limit.", this);
                return;
            }
            characterLimit = value;
        }
    }

    public InputContentType ContentType
    {
        get => contentType;
        set => contentType = value;
    }

    /// <summary>Blinks per second of unscaled time; 0 keeps the caret on.</summary>
    public float CaretBlinkRate
    {
        get => caretBlinkRate;
        set => caretBlinkRate = MathF.Max(0f, value);
    }

    /// <summary>In canvas units.</summary>
    public float CaretWidth
    {
        get => caretWidth;
        set => caretWidth = MathF.Max(0.5f, value);
    }

    public Color CaretColor
    {
        get => caretColor;
        set => caretColor = value;
    }

    public bool IsFocused => focused;

    /// <summary>The caret's index in the value while focused.</summary>
    public int CaretPosition => focused ? editor.Caret : text.Length;

    /// <summary>Whether the caret is drawn this frame (focused, and in the visible half of its blink).</summary>
    public bool CaretVisible => focused && caret.Exists() && caret.Enabled;

    /// <summary>Sets the value without calling <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(string value) => SetValue(value, notify: false);

    /// <summary>Focuses the field, as a press on it would.</summary>
    public void ActivateInputField()
    {
        if (!CheckAlive(nameof(ActivateInputField)) || !IsInteractable())
        {
            return;
        }
        EventSystem.Current?.SetSelectedGameObject(GameObject);
        Activate();
    }

    /// <summary>Ends the edit (sending <see cref="OnEndEdit"/>) and gives up the selection.</summary>
    public void DeactivateInputField()
    {
        if (!focused)
        {
            return;
        }
        focused = false;
        ShowCaret(false);
        var system = EventSystem.Current;
        if (system?.CurrentSelectedGameObject == GameObject)
        {
            system.SetSelectedGameObject(null);
        }
        OnEndEdit.Invoke(text);
    }

    public override void OnSelect()
    {
        base.OnSelect();
        Activate();
    }

    public override void OnDeselect()
    {
        base.OnDeselect();
        DeactivateInputField();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowValue();
    }

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    protected override void Update()
    {
        if (!focused)
        {
            return;
        }
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            DeactivateInputField();
            return;
        }
        var before = editor.Caret;
        var changed = Edit();
        if (changed)
        {
            text = editor.Text;
            ShowValue();
            OnValueChanged.Invoke(text);
        }
        if (changed || editor.Caret != before)
        {
            blinkStart = Time.UnscaledTime;
            PlaceCaret();
        }
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter))
        {
            var submitted = text;
            DeactivateInputField();
            OnSubmit.Invoke(submitted);
            return;
        }
        ShowCaret(caretBlinkRate <= 0f || ((Time.UnscaledTime - blinkStart) * caretBlinkRate % 1f) < 0.5f);
    }

    /// <summary>Applies this frame's typing and editing keys to the editor; whether the value changed.</summary>
    private bool Edit()
    {
        var changed = false;
        var typed = Input.InputString;
        if (typed.Length > 0)
        {
            changed |= editor.Insert(typed, contentType, characterLimit);
        }
        var command = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl) || Input.GetKey(KeyCode.LeftCommand) || Input.GetKey(KeyCode.RightCommand);
        if (command && Input.GetKeyDown(KeyCode.V))
        {
            // One line: line breaks in the clipboard become nothing rather than ending the edit.
            var pasted = Application.GetClipboardText().Replace("\r", "", StringComparison.Ordinal).Replace("\n", "", StringComparison.Ordinal);
            changed |= editor.Insert(pasted, contentType, characterLimit);
        }
        if (Input.GetKeyDown(KeyCode.Backspace))
        {
            changed |= editor.DeleteBackward();
        }
        if (Input.GetKeyDown(KeyCode.Delete))
        {
            changed |= editor.DeleteForward();
        }
        if (Input.GetKeyDown(KeyCode.LeftArrow))
        {
            editor.MoveLeft();
        }
        if (Input.GetKeyDown(KeyCode.RightArrow))
        {
            editor.MoveRight();
        }
        if (Input.GetKeyDown(KeyCode.Home))
        {
            editor.MoveHome();
        }
        if (Input.GetKeyDown(KeyCode.End))
        {
            editor.MoveEnd();
        }
        return changed;
    }

    private void Activate()
    {
        if (focused || !IsInteractable())
        {
            return;
        }
        focused = true;
        editor.Reset(text);
        blinkStart = Time.UnscaledTime;
        PlaceCaret();
        ShowCaret(true);
    }

    private void SetValue(string? value, bool notify)
    {
        var next = value ?? "";
        if (characterLimit > 0 && next.Length > characterLimit)
        {
            next = next[..characterLimit];
        }
        if (next == text)
        {
            return;
        }
        text = next;
        if (focused)
        {
            editor.Reset(text);
            PlaceCaret();
        }
        ShowValue();
        if (notify)
        {
            OnValueChanged.Invoke(text);
        }
    }

    private void ShowValue()
    {
        if (textComponent.Exists())
        {
            textComponent.Value = text;
        }
        if (placeholder.Exists())
        {
            placeholder.Enabled = text.Length == 0;
        }
    }

    /// <summary>Puts the caret (a thin image under the value's text, made on first focus) before the character at the caret.</summary>
    private void PlaceCaret()
    {
        if (!textComponent.Exists())
        {
            return;
        }
        if (!caret.Exists())
        {
            var go = GameObject.CreateChild(textComponent.Transform, "Caret");
            go.AddComponent<RectTransform>();
            caret = go.AddComponent<Image>();
            caret.RaycastTarget = false;
        }
        caret.Color = caretColor;
        var box = textComponent.GetCaretRect(focused ? editor.Caret : text.Length);
        var rectTransform = caret.RectTransform;
        rectTransform.AnchorMin = rectTransform.AnchorMax = textComponent.RectTransform.Pivot;
        rectTransform.Pivot = new Vector2(0.5f, 0.5f);
        rectTransform.AnchoredPosition = new Vector2(box.X + (caretWidth / 2f), box.Center.Y);
        rectTransform.SizeDelta = new Vector2(caretWidth, box.Height);
    }

    private void ShowCaret(bool visible)
    {
        if (caret.Exists() && caret.Enabled != visible)
        {
            caret.Enabled = visible;
        }
    }
}
