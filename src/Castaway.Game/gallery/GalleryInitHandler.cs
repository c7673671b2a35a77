using Castaway.Engine.Core;

namespace Castaway.Game.Gallery;

/// <summary>Opening the gallery screen lowers the new mark.</summary>
public sealed class GalleryInitHandler : Component
{
    public override void Start() => Host.Save.SaveBool(GallerySaveData.NEW_KEY, false);
}
