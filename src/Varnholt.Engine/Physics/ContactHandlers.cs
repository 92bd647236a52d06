namespace Varnholt.Engine.Physics;

// Components on a collider's object implement these to hear about contacts. They are called
// after the physics step that found the contact, never inside it.

public interface ICollisionEnterHandler
{
    void OnCollisionEnter(Collision collision);
}

public interface ICollisionExitHandler
{
    void OnCollisionExit(Collision collision);
}

/// <summary>Called on both objects when a collider enters a trigger (or a trigger enters it).</summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}

public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}
