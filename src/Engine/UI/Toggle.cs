using Curbside.Engine.Core;

namespace Curbside.Engine.UI;

/// <summary>
/// An on/off switch (a driving aid on the dashboard): a click flips <see cref="IsOn"/>, which
/// shows or hides <see cref="Checkmark"/>. A toggle that is not interactable still takes the click.
/// </summary>
public sealed class Toggle : Component, IPointerClickHandler
{
    private bool _isOn;
    private GameObject? _checkmark;

    public UIEvent<bool> OnValueChanged { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>Active exactly while the toggle is on.</summary>
    public GameObject? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            _checkmark?.SetActive(_isOn);
        }
    }

    /// <summary>A change calls <see cref="OnValueChanged"/>.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the state and the checkmark without calling the listeners, for showing a stored choice.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Interactable)
            IsOn = !_isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        _isOn = value;
        _checkmark?.SetActive(value);
        if (notify)
            OnValueChanged.Invoke(value);
    }
}
