using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;
using Castaway.Game.Items;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Crafting;

/// <summary>
/// One recipe button of a craft or cooking list. It colours its title by whether the recipe can
/// be made, and when chosen shows the recipe in the window's detail area and enables the make
/// button only for a recipe that can be made.
/// </summary>
public sealed class CreateRecipeButton : Component
{
    /// <summary>Detail texts: 0–1 the made item's name (and its shadow), 2 the heal value, 3 on the materials.</summary>
    public const int HEAL_TEXT = 2;
    public const int FIRST_MATERIAL_TEXT = 3;

    /// <summary>The child of a material line that shows how many of it the player holds.</summary>
    public const string HELD_TEXT = "HeldText";

    public Text? _titleText;

    public Color _defaultColor = Color.White;

    public Color _nonCreateColor = Color.Gray;

    private RecipeList.StructRecipe? _myRecipe;
    private List<Text> _recipeTextList = new();
    private Image? _recipeImage;
    private GameObject? _bonfireImage;
    private Button? _createButton;
    private CreateRecipeKeeper? _recipeKeeper;
    private RecipeCreatableDetector? _createbleDetect;
    private int _index;
    private Toggle? _toggle;
    private bool _isCreate;
    private bool _isInit;
    private Vector2 _baseFrameSize;
    private bool _once;

    public RecipeList.StructRecipe? MyRecipe
    {
        get => _myRecipe;
        set => _myRecipe = value;
    }

    public List<Text> RecipeTextList
    {
        set => _recipeTextList = value;
    }

    public Image? RecipeImage
    {
        set => _recipeImage = value;
    }

    public GameObject? BonfireImage
    {
        set => _bonfireImage = value;
    }

    public Button? CreateButton
    {
        set => _createButton = value;
    }

    public CreateRecipeKeeper? RecipeKeeper
    {
        set => _recipeKeeper = value;
    }

    public RecipeCreatableDetector? CreatableDetect
    {
        set => _createbleDetect = value;
    }

    /// <summary>The recipe's index in the recipe table.</summary>
    public int Index
    {
        get => _index;
        set => _index = value;
    }

    /// <summary>
    /// The size of the detail picture's frame before any recipe resized it, from the window's
    /// size keeper; without one, the picture's size on first use.
    /// </summary>
    public Vector2? BaseFrameSize
    {
        set
        {
            if (value is { } size)
            {
                _baseFrameSize = size;
                _once = true;
            }
        }
    }

    public bool IsCreate => _isCreate;

    public bool IsInit => _isInit;

    public override void Awake()
    {
        _toggle = GetComponent<Toggle>();
        if (_toggle != null)
        {
            _toggle.ValueChanged += clickRecipeButton;
        }
    }

    public override void OnDestroy()
    {
        if (_toggle != null)
        {
            _toggle.ValueChanged -= clickRecipeButton;
        }
    }

    public override void Start() => StartCoroutine(initCreatable());

    public void clickRecipeButton(bool change)
    {
        if (_toggle is not { IsOn: true } || _myRecipe == null)
        {
            return;
        }

        changeRecipeInfo();
        if (_createButton != null)
        {
            _createButton.Interactable = _isCreate;
            if (_createButton.GetComponent<CanvasGroup>() is { } group)
            {
                group.Alpha = _isCreate ? 1f : 0.5f;
            }
        }

        _bonfireImage?.SetActive(_myRecipe.Bonfire);
        if (_recipeKeeper != null)
        {
            _recipeKeeper.CreateRecipe = _myRecipe;
            _recipeKeeper.RecipeButton = this;
            _recipeKeeper.updateIndex(_index);
        }
    }

    public void changeRecipeInfo()
    {
        if (_myRecipe == null)
        {
            return;
        }

        foreach (var text in _recipeTextList)
        {
            text.Value = "";
            if (heldText(text) is { } held)
            {
                held.Value = "";
            }
        }

        var made = _myRecipe.Complete;
        if (_recipeImage != null)
        {
            changeFrameSize(_recipeImage, made.MaterialItemInfo.Image);
            _recipeImage.Sprite = made.MaterialItemInfo.Image;
        }

        for (var i = 0; i < HEAL_TEXT && i < _recipeTextList.Count; i++)
        {
            _recipeTextList[i].Value = made.MaterialItemInfo.Name;
        }

        if (_recipeTextList.Count > HEAL_TEXT)
        {
            var heal = _recipeTextList[HEAL_TEXT];
            if (made.HealItemInfo != null)
            {
                heal.Value = ItemInfoUpdator.percentText(made.HealItemInfo.HealValue);
            }

            heal.GameObject.Parent?.SetActive(made.HealItemInfo != null);
        }

        setMaterialsText(FIRST_MATERIAL_TEXT);
    }

    /// <summary>
    /// "・name × count" per material (no count when it is 0), coloured by whether enough is at
    /// hand, and beside it how many the player holds in the bag and the box.
    /// </summary>
    public void setMaterialsText(int recipeNameNum)
    {
        if (_myRecipe == null)
        {
            return;
        }

        for (var i = 0; i < _myRecipe.getMaterialCount() && recipeNameNum + i < _recipeTextList.Count; i++)
        {
            var material = _myRecipe.getMaterial(i)!;
            var text = _recipeTextList[recipeNameNum + i];
            text.Value = "・" + material.Material.MaterialItemInfo.Name + (material.Num > 0 ? " × " + material.Num : "");
            var enough = _createbleDetect?.isMaterialEnough(material.Material, material.Num) ?? false;
            text.Color = enough ? _defaultColor : _nonCreateColor;
            if (heldText(text) is { } held)
            {
                held.Value = (_createbleDetect?.getHeldNum(material.Material) ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
                held.Color = text.Color;
            }
        }
    }

    private static Text? heldText(Text line) => line.GameObject.FindChild(HELD_TEXT)?.GetComponent<Text>();

    /// <summary>Fits the made item's picture into the detail frame, by the list-slot rule.</summary>
    public void changeFrameSize(Image frameImage, Sprite materialSp)
    {
        if (!_once)
        {
            _baseFrameSize = frameImage.Rect.Size;
            _once = true;
        }

        frameImage.Rect.Size = ItemPrefabDataSetter.fitFrameSize(_baseFrameSize, materialSp.PixelWidth, materialSp.PixelHeight, ItemPrefabDataSetter.ENLARGE_RATE);
    }

    /// <summary>Whether the recipe can be made is decided once, as soon as the list has given the button its detector.</summary>
    private IEnumerator<object?> initCreatable()
    {
        while (_createbleDetect == null)
        {
            yield return null;
        }

        _isCreate = _myRecipe != null && _createbleDetect.isRecipeCreateable(_myRecipe);
        if (_titleText != null)
        {
            _titleText.Color = _isCreate ? _defaultColor : _nonCreateColor;
        }

        _isInit = true;
    }
}
