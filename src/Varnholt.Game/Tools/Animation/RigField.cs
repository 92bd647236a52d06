using Varnholt.Engine.Animation;
using Varnholt.Engine.Serialization;
using Varnholt.Game.Content;

namespace Varnholt.Game.Tools.Animation;

/// <summary>A rig written inline in an asset, read when the data is checked.</summary>
internal static class RigField
{
    /// <summary>
    /// The rig, or null with the fault reported against the asset's field. The field is emptied:
    /// the rig read from it replaces it, and the values parsed from the file are let go.
    /// </summary>
    public static RigData? Read(ContentAsset owner, string field, ref JsonValue element, ContentErrors errors)
    {
        var rig = element;
        element = default;
        if (rig.kind == JsonKind.Undefined)
        {
            errors.Add(owner, field, "a rig is needed here");
            return null;
        }
        try
        {
            return RigData.FromJson(rig, owner.name);
        }
        catch (FormatException exception)
        {
            errors.Add(owner, field, exception.Message);
            return null;
        }
    }
}
