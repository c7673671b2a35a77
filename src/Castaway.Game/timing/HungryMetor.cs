using Castaway.Engine.Animation;
using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Timing;

/// <summary>
/// The hunger gauge: filled as far as the meter, and switched to its danger look with a playing
/// alert at 20 % and below or while the player collapses. The look changes only on crossing.
/// </summary>
public sealed class HungryMetor : Component, IUpdatable
{
    public const string STATE_ALERT = "HungryAlertAnimation";

    public HungryUpdator? _hungryUpdator;

    public Image? _metorImage;

    public Sprite? _defaultMetor;
    public Sprite? _dangerMetor;

    /// <summary>Tints of the two looks, so one picture can serve both.</summary>
    public Color _defaultColor = Color.White;
    public Color _dangerColor = Color.White;

    /// <summary>Shown and playing only in the danger look.</summary>
    public GameObject? _hungryAlert;

    private bool _state = true;

    public void Update()
    {
        if (_hungryUpdator == null)
        {
            return;
        }

        var percent = _hungryUpdator.getHungryPercent();
        if (_metorImage != null)
        {
            _metorImage.FillAmount = percent / 100f;
        }

        if (percent > ConstData.HUNGRY_DANGER && !_hungryUpdator.isHungryLimit())
        {
            if (!_state)
            {
                showLook(_defaultMetor, _defaultColor);
                _hungryAlert?.SetActive(false);
                _state = true;
            }
        }
        else if (_state)
        {
            showLook(_dangerMetor, _dangerColor);
            if (_hungryAlert != null)
            {
                _hungryAlert.SetActive(true);
                _hungryAlert.GetComponent<Animator>()?.Play(STATE_ALERT);
            }

            _state = false;
        }
    }

    private void showLook(Sprite? sprite, Color color)
    {
        if (_metorImage != null)
        {
            _metorImage.Sprite = sprite;
            _metorImage.Color = color;
        }
    }
}
