using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Game.Utility;

namespace Castaway.Game.Map;

/// <summary>
/// The draw of one animal spot: whether an animal rests there at all, and which one, by weight.
/// Weights need not add up to 100; only their shares count.
/// </summary>
public sealed partial class AnimalSelector : Component
{
    /// <summary>Returned by <see cref="selectAnimal"/> when the spot stays empty.</summary>
    public const int NO_ANIMAL = WeightedDraw.NONE;

    /// <summary>Percent chance that any animal rests here.</summary>
    public float _successPer = 80f;

    public List<StructAnimalAppear> _animalList = new();

    /// <summary>An index into the list, or <see cref="NO_ANIMAL"/>. Both ends of each draw are possible, so 100 always passes.</summary>
    public int selectAnimal() => WeightedDraw.draw(Host.Random, _successPer, _animalList, static entry => entry.Percent);

    public Sprite? getSprite(int index) => index >= 0 && index < _animalList.Count ? _animalList[index].Animal : null;

    public string? getAnimalName(int index) => index >= 0 && index < _animalList.Count ? _animalList[index].AnimalName : null;
}
