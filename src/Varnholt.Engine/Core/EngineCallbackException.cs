namespace Varnholt.Engine.Core;

/// <summary>A fault inside a component callback, rethrown for tests.</summary>
public sealed class EngineCallbackException(string where, Exception inner)
    : Exception($"Exception in {where}: {inner.Message}", inner);
