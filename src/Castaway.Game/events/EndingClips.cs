using Castaway.Engine.Animation;
using Castaway.Engine.Core;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events;

/// <summary>
/// The vehicles leaving the island in the ending: the robot rumbles, lights its jet and lifts off
/// out of the sky; the boat bobs at the shore, then sails out over the sea and away past the
/// right edge. Each clip ends with the moment that starts the ending dialogue.
/// </summary>
public static class EndingClips
{
    public const string ROBOT_STATE = "RobotDeparture";
    public const string BOAT_STATE = "BoatDeparture";
    public const float ROBOT_SEC = 5f;
    public const float BOAT_SEC = 6.2f;

    private const float RobotIgnite = 1.5f;
    private const float RobotLift = 2.2f;
    private const float RobotRise = 8.5f;
    private const float BoatSail = 1f;
    private const float BoatSailSec = 5f;

    /// <param name="jet">The flame under the robot, shown from the moment it ignites.</param>
    public static AnimationClip robot(Vector3 start, GameObject? jet)
    {
        var clip = new AnimationClip(ROBOT_STATE, ROBOT_SEC, loop: false);
        clip.Track = (go, t) =>
        {
            var shake = t < RobotIgnite ? 0f : 0.035f * MathF.Sin(t * 60f);
            var rise = t < RobotLift ? 0f : RobotRise * MathF.Pow(Math.Min(1f, (t - RobotLift) / 2.4f), 2f);
            var crouch = t is > RobotIgnite - 0.3f and < RobotLift ? 0.96f : 1f;
            go.LocalPosition = start + new Vector3(shake, rise, 0f);
            go.LocalScale = new Vector3(1f, crouch, 1f);
            if (jet != null && jet.ActiveSelf != t >= RobotIgnite)
            {
                jet.SetActive(t >= RobotIgnite);
            }
        };
        clip.AddEvent(ROBOT_SEC, EndingAnimationHandler.END_EVENT);
        return clip;
    }

    public static AnimationClip boat(Vector3 start)
    {
        var clip = new AnimationClip(BOAT_STATE, BOAT_SEC, loop: false);
        clip.Track = (go, t) =>
        {
            var sail = MathHelper.SmoothStep(0f, 1f, Math.Clamp((t - BoatSail) / BoatSailSec, 0f, 1f));
            var bob = 0.05f * MathF.Sin(t * 2.6f) * (1f - sail);
            // Out over the sea in front of the beach: down the picture and off to the right, a little nearer.
            go.LocalPosition = start + new Vector3(9f * sail, -1.6f * sail + bob, 0f);
            var scale = 1f + 0.1f * sail;
            go.LocalScale = new Vector3(scale, scale, 1f);
            go.LocalRotation = 2.5f * MathF.Sin(t * 1.9f) * (1f - sail);
        };
        clip.AddEvent(BOAT_SEC, EndingAnimationHandler.END_EVENT);
        return clip;
    }
}
