/*
 * Shows one avatar from the profile's table and lets the player pay for it or switch to it. Init
 * copies the price and ownership into the tile and wires the button to either Use or Buy, so it
 * must run before a click can do anything. Use and Buy write to the profile only; the tile's
 * label, tint and handler change when Init runs again.
 */
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;

namespace Assets.MainScripts;

/// <summary>One avatar tile of the profile panel: owned avatars are put in use, the others bought.</summary>
public sealed class AvatarProfile : Component
{
    public const string UsedText = "USED";
    public static readonly Color InUseColor = Color.Green;

    public Image? AvatarImage;
    public Label? Cost;
    public Image? ChipsImage;
    public Button? UseButton;
    public int _id;
    public int _cost;
    public bool _isBought;

    public bool IsInUse => GameData.Required(this).UsedAvatarId == _id;

    public void Init(int id)
    {
        _id = id;
        var data = GameData.Instance;
        var avatars = data?.AvatarsData.Avatars;
        // An id outside the table leaves the tile's look and button untouched, but _id already
        // holds it, which is why Buy checks the range again.
        if (data is null || avatars is null || id < 0 || id >= avatars.Length) return;
        var avatar = avatars[id];
        _cost = avatar.Cost;
        _isBought = avatar.IsBought;
        if (AvatarImage is not null) AvatarImage.SpritePath = avatar.Avatar;
        if (UseButton is null) return;
        // Init can run repeatedly on one tile; without clearing, a click after a purchase would
        // run Buy as well as Use.
        UseButton.onClick.RemoveAllListeners();
        if (Cost is not null && _isBought) Cost.Text = UsedText;
        else if (Cost is not null) Amounts.Show(Cost, _cost);
        ChipsImage?.GameObject.SetActive(!_isBought);
        UseButton.onClick.AddListener(_isBought ? Use : Buy);
        var tint = data.UsedAvatarId == id ? InUseColor : Color.White;
        UseButton.NormalColor = tint;
        UseButton.HoverColor = tint;
        RefreshInteractable();
    }

    /// <summary>Owned avatars are always usable; the others while the chips cover the price.</summary>
    public void RefreshInteractable()
    {
        if (UseButton is null) return;
        UseButton.interactable = _isBought || GameData.Required(this).Gold >= _cost;
    }

    protected override void OnEnable() => RefreshInteractable();

    public void Use()
    {
        var data = GameData.Instance;
        if (data is not null) data.UsedAvatarId = _id;
    }

    public void Buy()
    {
        var data = GameData.Instance;
        if (data is null) return;
        var avatars = data.AvatarsData.Avatars;
        if (_id < 0 || _id >= avatars.Length) return;
        // the button may have been enabled before chips were spent elsewhere
        if (!data.Wallet.TryTake(_cost))
        {
            RefreshInteractable();
            return;
        }
        // Reached only once the wallet has accepted the price, so a refused payment changes
        // neither ownership nor the avatar in use.
        avatars[_id].IsBought = true;
        data.UsedAvatarId = _id;
    }
}
