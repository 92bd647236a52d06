namespace Varnholt.Engine.Physics;

/// <summary>Called on both objects when a collider enters a trigger (or a trigger enters it).</summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}
