namespace Varnholt.Engine.Core;

/// <summary>
/// What reflection finds about a type, worked out once per key and shared by every thread. A
/// lock around a dictionary: the look-ups are few, and it keeps the concurrent collections'
/// assembly and their compiled generics out of the process.
/// </summary>
public sealed class LockedCache<TKey, TValue>(Func<TKey, TValue> make) where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> _values = new();

    public TValue Get(TKey key)
    {
        lock (_values)
        {
            if (!_values.TryGetValue(key, out var value))
            {
                value = make(key);
                _values[key] = value;
            }
            return value;
        }
    }
}
