using Castaway.Engine.Core;
using Castaway.Engine.Rendering;

namespace Castaway.Game.Player;

/// <summary>One footprint on the ground: fades out linearly and then removes itself.</summary>
public sealed class PlayerFootPrint : Component, IUpdatable
{
    public const float TIME_DELETE = 2.0f;

    public SpriteRenderer? _footPrintImage;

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
            Host.Destroy(GameObject);
        }
    }

    /// <summary>Turns the print on the ground to the way the player walks.</summary>
    public void changeFootAngle(float angle) => GameObject.LocalRotation = angle;
}
