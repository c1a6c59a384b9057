using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Assets.MainScripts.Data;

/// <summary>
/// The readers of the authored content and the JSON files beside the profile, made when the game is
/// built instead of found by reflection as it runs: the release build is trimmed, which would cut away
/// what reflection looks for. Each reader keeps its own options and takes its types from here.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LvlData))]
[JsonSerializable(typeof(VipData))]
[JsonSerializable(typeof(AvatarsData))]
[JsonSerializable(typeof(AchievemntsData))]
[JsonSerializable(typeof(LocationData))]
[JsonSerializable(typeof(TournamentData))]
[JsonSerializable(typeof(MysteryBoxPrizes))]
[JsonSerializable(typeof(BonusContent))]
[JsonSerializable(typeof(KnownLinks))]
[JsonSerializable(typeof(Torv.Plugins.Rewards.SpinWheelSetup))]
[JsonSerializable(typeof(InAppConfig))]
[JsonSerializable(typeof(Torv.Utils.LinksConfig))]
[JsonSerializable(typeof(Assets.Games.Poker.Game.GiftContent.GiftFile))]
internal sealed partial class ContentJson : JsonSerializerContext
{
    /// <summary>The reader of <typeparamref name="T"/> under these options (their resolver is a context of ours).</summary>
    public static JsonTypeInfo<T> Info<T>(JsonSerializerOptions options) => (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
}
