using Castaway.Engine.Core;

namespace Castaway.Engine.Audio;

/// <summary>
/// Keeps the mixer in step with real time while no sound device pulls its samples: headless
/// runs and machines without audio hear nothing but play music positions, endings and scheduled
/// starts exactly as with sound. Belongs on one persistent object.
/// </summary>
public sealed class AudioFrameClock : Component, IUpdatable
{
    public void Update() => Host.Audio.AdvanceWithFrame(Time.UnscaledDeltaTime);
}
