using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events;

/// <summary>The material lines of the material question window: one text per line, top to bottom.</summary>
public sealed class EventSelectMaterialUpdator : Component
{
    public const string BULLET = "・";

    /// <summary>One material line: the item's name, "×" and the count (e.g. "丸太×3"), and whether the player has enough.</summary>
    public struct StructSelectMaterial
    {
        private string _materialName;
        private bool _enough;

        public StructSelectMaterial(string materialName, bool enough)
        {
            _materialName = materialName;
            _enough = enough;
        }

        /// <summary>The line every event shows for a count of an item: its name, "×" and the count, no spaces.</summary>
        public static StructSelectMaterial ofItem(string itemName, int num, bool enough) => new(itemName + "×" + num, enough);

        public string MaterialName
        {
            get => _materialName;
            set => _materialName = value;
        }

        public bool Enough
        {
            get => _enough;
            set => _enough = value;
        }
    }

    public List<Text> _textList = new();

    public Color _defaultColor = Color.Black;

    public Color _notEnoughColor = Color.Red;

    /// <summary>Lines past the list are emptied and keep their colour; entries past the lines are not shown.</summary>
    public void updateMaterialName(IReadOnlyList<StructSelectMaterial> list)
    {
        for (var i = 0; i < _textList.Count; i++)
        {
            var line = _textList[i];
            if (i >= list.Count)
            {
                line.Value = "";
                continue;
            }

            line.Value = BULLET + list[i].MaterialName;
            line.Color = list[i].Enough ? _defaultColor : _notEnoughColor;
        }
    }
}
