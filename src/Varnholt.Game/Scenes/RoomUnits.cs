using Varnholt.Game.Core.Entities;
using Varnholt.Game.Core.UI;

namespace Varnholt.Game.Scenes;

/// <summary>What the battle scene's unit builder made: the hero, the room's enemies nearest first, the skill buttons and the skill effects.</summary>
public sealed record RoomUnits(Player hero, IReadOnlyList<Enemy> enemies, ActiveSkillPanel skillPanel, SkillFXContainer skillEffects);
