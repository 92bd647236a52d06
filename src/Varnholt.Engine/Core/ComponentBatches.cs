using System.Reflection;
using System.Runtime.CompilerServices;

namespace Varnholt.Engine.Core;

/// <summary>
/// Where an engine's components are made. Their memory is taken a batch at a time, per type, and
/// each one's constructor runs only when it is added, as with a plain <c>new</c>: components of one
/// type added one after another then lie side by side, instead of each one past its object, transform
/// and lists, so a per-frame pass over many of them reads memory in order.
/// </summary>
internal sealed class ComponentBatches
{
    private const int LargestBatch = 256;

    private readonly Dictionary<Type, Batch> _batches = new();

    public T Make<T>() where T : Behaviour, new()
    {
        if (!_batches.TryGetValue(typeof(T), out var batch))
        {
            batch = new Batch(typeof(T));
            _batches.Add(typeof(T), batch);
        }
        return (T)batch.Make();
    }

    private sealed class Batch(Type type)
    {
        private readonly MethodInvoker _constructor = MethodInvoker.Create(
            type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)!);

        // the first batch is one object, so a type added once leaves none unused
        private object?[] _spare = [];
        private int _next;

        public object Make()
        {
            if (_next == _spare.Length)
                Refill();
            var made = _spare[_next]!;
            _spare[_next++] = null;
            _constructor.Invoke(made);
            return made;
        }

        private void Refill()
        {
            _spare = new object?[Math.Clamp(_spare.Length * 2, 1, LargestBatch)];
            for (var i = 0; i < _spare.Length; i++)
                _spare[i] = RuntimeHelpers.GetUninitializedObject(type);
            _next = 0;
        }
    }
}
