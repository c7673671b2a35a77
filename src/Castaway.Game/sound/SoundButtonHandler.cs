using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Data;

namespace Castaway.Game.Sound;

/// <summary>
/// The title's sound switch. On means 0 dB, off means -80 (silent); the choice is saved for
/// both modes and applied to the master volume at once.
/// </summary>
public sealed class SoundButtonHandler : Component
{
    private const float VOLUME_ON = 0f;
    private const float VOLUME_OFF = -80f;

    /// <summary>Shown while the sound is off.</summary>
    public Image? _offImage;

    public Toggle? _toggle;

    /// <summary>Decibels: 0 on, -80 off.</summary>
    public float _volume;

    public override void Awake()
    {
        _toggle = GetComponent<Toggle>();
        _volume = Host.Save.LoadFloat(DataKey.DATAKEY_GAME_BASE_INFO + DataKey.TAG_FLOAT_SOUND);
        var isOn = _volume >= 0f;
        if (_offImage != null)
        {
            _offImage.Enabled = !isOn;
        }

        if (_toggle != null)
        {
            _toggle.IsOn = isOn;
            _toggle.ValueChanged += clickSoundButton;
        }
    }

    public void clickSoundButton(bool change)
    {
        var isOn = _toggle?.IsOn ?? change;
        if (_offImage != null)
        {
            _offImage.Enabled = !isOn;
        }

        _volume = isOn ? VOLUME_ON : VOLUME_OFF;
        Host.Save.SaveFloat(DataKey.DATAKEY_GAME_BASE_INFO + DataKey.TAG_FLOAT_SOUND, _volume);
        Host.Single<SoundManager>()?.SetMasterVolume(_volume);
    }
}
