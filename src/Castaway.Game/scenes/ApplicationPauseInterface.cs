namespace Castaway.Game.Scenes;

/// <summary>State that must be written when the application goes to the background or quits.</summary>
public interface ApplicationPauseInterface
{
    void applicationPause(bool pause);
}
