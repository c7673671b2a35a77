using Castaway.Engine.Rendering;

namespace Castaway.Game.Map;

public sealed partial class AnimalSelector
{
    /// <summary>One animal a spot may show: its resting picture, the prefix of its escape states, its weight.</summary>
    public readonly struct StructAnimalAppear
    {
        private readonly Sprite? _animal;
        private readonly string _animalName;
        private readonly float _percent;

        public StructAnimalAppear(Sprite? animal, string animalName, float percent)
        {
            _animal = animal;
            _animalName = animalName;
            _percent = percent;
        }

        public Sprite? Animal => _animal;

        public string AnimalName => _animalName;

        public float Percent => _percent;
    }
}
