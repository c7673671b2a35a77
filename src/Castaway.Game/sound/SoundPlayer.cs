using Castaway.Engine.Core;
using Castaway.Engine.UI;

namespace Castaway.Game.Sound;

/// <summary>
/// The sounds of one UI control: on press and on click of its button, or when its toggle
/// turns on. A toggle set up while the screen is built stays quiet: toggle sounds start on the
/// control's second frame.
/// </summary>
public sealed class SoundPlayer : Component
{
    /// <summary>A control that does something here and now.</summary>
    public const string SOUND_BUTTON = "sound_button";

    /// <summary>A control that opens a window or leaves for another screen.</summary>
    public const string SOUND_OPEN = "sound_open";

    /// <summary>A control that closes, declines or goes back.</summary>
    public const string SOUND_CANCEL = "sound_cancel";

    /// <summary>A control that turns a page, scrolls a list or changes a tab.</summary>
    public const string SOUND_PAGE = "sound_page";

    /// <summary>Not played by controls: a refusal the player is shown (a full bag, materials missing).</summary>
    public const string SOUND_ERROR = "sound_error";

    public List<SoundPlayInfo> _soundInfoList = new();

    public Toggle? _toggle;

    public Button? _button;

    public bool _init;

    public enum MOVE_KIND
    {
        CLICK = 0,
        POINT_DOWN = 1,
    }

    /// <summary>Gives a control its sound: on click for a button, on turning on for a toggle.</summary>
    public static SoundPlayer attach(Selectable control, string clickSound)
    {
        var player = new SoundPlayer();
        player._soundInfoList.Add(new SoundPlayInfo(MOVE_KIND.CLICK, clickSound));
        return control.GameObject.AddComponent(player);
    }

    public override void Awake()
    {
        _toggle = GetComponent<Toggle>();
        _button = GetComponent<Button>();
        if (_button != null)
        {
            _button.PointerDown += pointDownPlaySound;
            _button.Click += clickPlaySound;
        }

        if (_toggle != null)
        {
            _toggle.PointerDown += pointDownPlaySound;
            _toggle.ValueChanged += clickPlaySoundOnToggle;
        }
    }

    public override void Start()
    {
        StartCoroutine(waitInit());
    }

    public void pointDownPlaySound() => playFirst(MOVE_KIND.POINT_DOWN, needsPressable: true);

    public void clickPlaySound() => playFirst(MOVE_KIND.CLICK, needsPressable: true);

    public void clickPlaySound(int index)
    {
        if (isPressable() && index >= 0 && index < _soundInfoList.Count)
        {
            play(_soundInfoList[index]._soundName);
        }
    }

    public void clickPlaySoundOnToggle(bool value)
    {
        if (_init && value)
        {
            playFirst(MOVE_KIND.CLICK, needsPressable: false);
        }
    }

    private IEnumerator<object?> waitInit()
    {
        yield return null;
        _init = true;
    }

    private void playFirst(MOVE_KIND kind, bool needsPressable)
    {
        if (needsPressable && !isPressable())
        {
            return;
        }

        foreach (var info in _soundInfoList)
        {
            if (info._moveKind == kind)
            {
                play(info._soundName);
                return;
            }
        }
    }

    /// <summary>The control's button, or for a switch its toggle, can be pressed now.</summary>
    private bool isPressable()
    {
        Selectable? control = _button != null ? _button : _toggle;
        return control is { IsPressable: true };
    }

    private void play(string soundName) => SEManager.playOn(Host, soundName);

    /// <summary>Which moment of the control plays which effect.</summary>
    public struct SoundPlayInfo
    {
        public MOVE_KIND _moveKind;

        public string _soundName;

        public SoundPlayInfo(MOVE_KIND moveKind, string soundName)
        {
            _moveKind = moveKind;
            _soundName = soundName;
        }
    }
}
