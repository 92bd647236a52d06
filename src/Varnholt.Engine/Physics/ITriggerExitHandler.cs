namespace Varnholt.Engine.Physics;

/// <summary>Called on both objects when a collider leaves a trigger (or a trigger leaves it), after the physics step.</summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}
