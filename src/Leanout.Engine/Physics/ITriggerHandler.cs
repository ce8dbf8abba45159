namespace Leanout.Engine;

/// <summary>
/// Implemented by components that want to know when a trigger overlap starts or ends on their object.
/// Called once per pair, from the fixed step (or from the disable that ended the overlap).
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);
    void OnTriggerExit(Collider other);
}
