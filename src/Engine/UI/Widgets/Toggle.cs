namespace Panelwork.Engine;

/// <summary>
/// An on/off widget: a click turns it over and <see cref="OnValueChanged"/> reports the new value. Its
/// <see cref="Graphic"/> (a check mark) is shown only while it is on. In a <see cref="ToggleGroup"/> at most
/// one is on, and unless the group allows switching off, clicking the one that is on leaves it on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private Graphic? graphic;
    private ToggleGroup? group;

    public EventList<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set
        {
            graphic = value;
            ShowGraphic();
        }
    }

    /// <summary>The group this toggle belongs to, or none.</summary>
    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value)
            {
                return;
            }
            group?.Unregister(this);
            group = value;
            if (IsActiveAndEnabled && group.Exists())
            {
                group.Register(this);
                if (isOn)
                {
                    group.NotifyToggleOn(this);
                }
            }
        }
    }

    /// <summary>Sets the value without calling <see cref="OnValueChanged"/> (for restoring saved settings).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button == 0 && IsInteractable())
        {
            IsOn = !isOn;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (group.Exists())
        {
            group.Register(this);
        }
        ShowGraphic();
    }

    protected override void OnDisable()
    {
        if (group.Exists())
        {
            group.Unregister(this);
        }
        base.OnDisable();
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }
        if (!value && group.Exists() && IsActiveAndEnabled && !group.AllowSwitchOff && !group.AnyOtherOn(this))
        {
            return;
        }
        isOn = value;
        if (value && group.Exists() && IsActiveAndEnabled)
        {
            group.NotifyToggleOn(this);
        }
        ShowGraphic();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void ShowGraphic()
    {
        if (graphic.Exists())
        {
            graphic.Enabled = isOn;
        }
    }
}
