using System.Runtime.CompilerServices;

namespace Varnholt.Engine.Physics;

/// <summary>
/// The up to four points of one Jitter contact, held in place so a step that finds contacts
/// allocates nothing; an array is made only for a handler that receives them.
/// </summary>
internal struct ContactPointBuffer
{
    public const int Capacity = 4;

    private Points _points;

    public int count { get; private set; }

    public void Add(ContactPoint point) => _points[count++] = point;

    public readonly ContactPoint[] ToArray()
    {
        if (count == 0)
            return Array.Empty<ContactPoint>();
        var array = new ContactPoint[count];
        for (var i = 0; i < count; i++)
            array[i] = _points[i];
        return array;
    }

    [InlineArray(Capacity)]
    private struct Points
    {
        private ContactPoint _first;
    }
}
