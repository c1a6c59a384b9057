using Velvora.Engine.Core;
using Velvora.Engine.Ui;

namespace Assets.MainScripts;

/// <summary>
/// The profile panel: the name the player types, chips, tier, level, rank, and the avatar tiles.
/// Redrawn each time it is shown and whenever another avatar is put in use; closing it saves.
/// </summary>
public sealed class GuiProfile : Component
{
    public const string NoneText = "None";

    public TextField? Name;
    public TextField? LastName;
    public Image? Avatar;
    public Label? MoneyText;
    public Label? VipLvlText;
    public Label? CurrentExpText;
    public Label? RankText;
    public Button? CloseButton;
    public TextField? InputName;
    public AvatarProfile[] AvatarProfiles = [];

    /// <summary>Raised after the panel closes (the lobby redraws the name it shows).</summary>
    public event Action? Closed;

    private Action? _redraw;
    private GameData? _subscribedTo;

    protected override void Start()
    {
        var data = GameData.Instance;
        if (data is not null)
        {
            _redraw ??= UseNewAvatar;
            data.UseNewAvatarAction.Subscribe(_redraw);
            _subscribedTo = data;
        }
        if (CloseButton is not null)
        {
            CloseButton.onClick.RemoveAllListeners();
            CloseButton.onClick.AddListener(Close);
        }
        if (InputName is not null)
        {
            InputName.onEndEdit.RemoveAllListeners();
            InputName.onEndEdit.AddListener(SetName);
        }
    }

    private Action? _onGold;
    private GameData? _goldOf;

    // open, it follows the wallet: the chips it shows and which avatars they buy
    protected override void OnEnable()
    {
        UseNewAvatar();
        _goldOf = GameData.Instance;
        _onGold ??= UseNewAvatar;
        _goldOf?.GoldChanged.Subscribe(_onGold);
    }

    protected override void OnDisable()
    {
        if (_onGold is not null) _goldOf?.GoldChanged.Unsubscribe(_onGold);
        _goldOf = null;
    }

    /// <summary>Takes the typed name; a blank one keeps the name the player had.</summary>
    public void SetName(string text)
    {
        var data = GameData.Instance;
        if (data is null) return;
        var name = text.Trim();
        if (name.Length == 0)
        {
            if (InputName is not null) InputName.Text = data.Name ?? string.Empty;
            return;
        }
        data.Name = name;
        if (InputName is not null) InputName.Text = name;
    }

    /// <summary>Hides the panel and saves the profile.</summary>
    public void Close()
    {
        // a name still being typed counts, as a click on the close control would end the edit
        if (InputName is not null && InputName.IsFocused) SetName(InputName.Text);
        GameObject.SetActive(false);
        GameData.Required(this).Save();
        Closed?.Invoke();
    }

    /// <summary>Redraws the whole panel (names, avatar, chips, tier, level, rank, every tile).</summary>
    public void UseNewAvatar()
    {
        var data = GameData.Instance;
        if (data is null) return;
        if (Name is not null && !Name.IsFocused) Name.Text = data.Name ?? string.Empty;
        if (LastName is not null) LastName.Text = data.LastName ?? string.Empty;
        if (Avatar is not null && data.UsedAvatarSprite is { } sprite) Avatar.SpritePath = sprite;
        if (MoneyText is not null) Amounts.Show(MoneyText, data.Gold);
        var tiers = data.VipPlayerData.LevelPlayer;
        if (VipLvlText is not null)
            VipLvlText.Text = data.CurrentVip >= 0 && data.CurrentVip < tiers.Length ? tiers[data.CurrentVip].Name : NoneText;
        if (CurrentExpText is not null) CurrentExpText.Text = LobbyNumbers.Plain(data.CurrentLvl + 1);
        if (RankText is not null) RankText.Text = Data.ProfileRules.RankOf(data.LevelPlayerData, data.CurrentLvl);
        for (int i = 0; i < AvatarProfiles.Length; i++) AvatarProfiles[i].Init(i);
    }

    protected override void OnDestroy()
    {
        if (_subscribedTo is not null && _redraw is not null) _subscribedTo.UseNewAvatarAction.Unsubscribe(_redraw);
        _subscribedTo = null;
    }
}
