using Castaway.Engine.Core;

namespace Castaway.Engine.UI;

/// <summary>An on/off switch; in a group, turning one on turns the others off.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;

    public ToggleGroup? Group { get; set; }

    /// <summary>Shown while on (a check mark or the selected look).</summary>
    public GameObject? OnGraphic { get; set; }

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set => SetIsOn(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => SetIsOn(value, notify: false);

    public override void Awake() => OnGraphic?.SetActive(_isOn);

    // A destroyed toggle leaves its group, so list windows rebuilt many times do not pile up.
    public override void OnDestroy() => Group?.Unregister(this);

    internal override void FireClick()
    {
        if (Group != null && _isOn && !Group.AllowSwitchOff)
        {
            return;
        }

        IsOn = !_isOn;
    }

    private void SetIsOn(bool value, bool notify)
    {
        if (_isOn == value)
        {
            return;
        }

        _isOn = value;
        OnGraphic?.SetActive(value);
        if (value)
        {
            Group?.NotifyOn(this);
        }

        if (notify)
        {
            ValueChanged?.Invoke(value);
        }
    }
}
