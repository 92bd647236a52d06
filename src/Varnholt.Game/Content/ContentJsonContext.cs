using System.Text.Json.Serialization;
using Varnholt.Game.Core.Buffs;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Meta.Data;
using Varnholt.Game.Tools.Animation;

namespace Varnholt.Game.Content;

/// <summary>
/// How every asset kind is read, written by the compiler instead of found by reflection at
/// start-up: reflection made the content thread compile about a thousand accessors, most of its
/// time. A kind missing here still reads, through reflection (tests check none is missing).
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(AttackBuff))]
[JsonSerializable(typeof(ShieldBuff))]
[JsonSerializable(typeof(ReviveBuff))]
[JsonSerializable(typeof(TimedReviveBuff))]
[JsonSerializable(typeof(TimedStatBuff))]
[JsonSerializable(typeof(DiceSettings))]
[JsonSerializable(typeof(DiceEdgeSettings))]
[JsonSerializable(typeof(EnemyData))]
[JsonSerializable(typeof(CombinationIconsData))]
[JsonSerializable(typeof(HeroSkillData))]
[JsonSerializable(typeof(HeroData))]
[JsonSerializable(typeof(Item))]
[JsonSerializable(typeof(ItemArtContainer))]
[JsonSerializable(typeof(ItemDatabase))]
[JsonSerializable(typeof(GameLevelDifficultySettings))]
[JsonSerializable(typeof(GameLevelDifficultySettings.RoomSettings), TypeInfoPropertyName = "DifficultyRoomSettings")]
[JsonSerializable(typeof(GameLevelDifficultySettings.RoomSettings[]), TypeInfoPropertyName = "DifficultyRoomSettingsArray")]
[JsonSerializable(typeof(GameRoomTemplate))]
[JsonSerializable(typeof(GameLevel))]
[JsonSerializable(typeof(GameLevel.RoomSettings), TypeInfoPropertyName = "LevelRoomSettings")]
[JsonSerializable(typeof(GameLevel.RoomSettings[]), TypeInfoPropertyName = "LevelRoomSettingsArray")]
[JsonSerializable(typeof(LevelDatabase))]
[JsonSerializable(typeof(GameRoomEvent))]
[JsonSerializable(typeof(UnitLook))]
[JsonSerializable(typeof(EffectLook))]
internal sealed partial class ContentJsonContext : JsonSerializerContext;
