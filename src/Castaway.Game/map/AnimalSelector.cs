using Castaway.Engine.Core;
using Castaway.Engine.Rendering;

namespace Castaway.Game.Map;

/// <summary>
/// The draw of one animal spot: whether an animal rests there at all, and which one, by weight.
/// Weights need not add up to 100; only their shares count.
/// </summary>
public sealed partial class AnimalSelector : Component
{
    /// <summary>Returned by <see cref="selectAnimal"/> when the spot stays empty.</summary>
    public const int NO_ANIMAL = -999;

    /// <summary>Percent chance that any animal rests here.</summary>
    public float _successPer = 80f;

    public List<StructAnimalAppear> _animalList = new();

    /// <summary>An index into the list, or <see cref="NO_ANIMAL"/>. Both ends of each draw are possible, so 100 always passes.</summary>
    public int selectAnimal()
    {
        var r = Host.Random.Range(0f, 100f);
        if (r > _successPer)
        {
            return NO_ANIMAL;
        }

        var total = 0f;
        foreach (var entry in _animalList)
        {
            total += entry.Percent;
        }

        var r2 = Host.Random.Range(0f, total);
        var a = 0f;
        for (var i = 0; i < _animalList.Count; i++)
        {
            var w = _animalList[i].Percent;
            if (a <= r2 && r2 <= a + w)
            {
                return i;
            }

            a += w;
        }

        return 0;
    }

    public Sprite? getSprite(int index) => index >= 0 && index < _animalList.Count ? _animalList[index].Animal : null;

    public string? getAnimalName(int index) => index >= 0 && index < _animalList.Count ? _animalList[index].AnimalName : null;
}
