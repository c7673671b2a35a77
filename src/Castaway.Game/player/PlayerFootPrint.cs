using Castaway.Engine.Core;
using Castaway.Engine.Rendering;

namespace Castaway.Game.Player;

/// <summary>One footprint on the ground: fades out linearly and then leaves the ground (hidden, to be reused).</summary>
public sealed class PlayerFootPrint : Component, IUpdatable
{
    public const float TIME_DELETE = 2.0f;

    public SpriteRenderer? _footPrintImage;

    /// <summary>The template it came from, which shows it again for a later step.</summary>
    public FootPrintTemplate? _template;

    private float _alpha = 1f;

    public void Update()
    {
        _alpha -= Time.DeltaTime / TIME_DELETE;
        if (_footPrintImage != null)
        {
            _footPrintImage.Alpha = Math.Max(_alpha, 0f);
        }

        if (_alpha <= 0f)
        {
            GameObject.SetActive(false);
            if (_template != null)
            {
                _template.release(this);
            }
            else
            {
                Host.Destroy(GameObject);
            }
        }
    }

    /// <summary>On the ground again, fully visible.</summary>
    public void show()
    {
        _alpha = 1f;
        if (_footPrintImage != null)
        {
            _footPrintImage.Alpha = 1f;
        }

        GameObject.SetActive(true);
    }

    /// <summary>Turns the print on the ground to the way the player walks.</summary>
    public void changeFootAngle(float angle) => GameObject.LocalRotation = angle;
}
