namespace Varnholt.Engine.Serialization;

/// <summary>A text that is not JSON, or JSON that is not what its reader expects.</summary>
public sealed class JsonFormatException(string message) : FormatException(message);
