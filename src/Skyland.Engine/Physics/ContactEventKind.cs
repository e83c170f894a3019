/*
 * Tells solid contacts from trigger contacts, and their start from their end.
 */
namespace Skyland.Engine.Physics;

internal enum ContactEventKind : byte
{
    CollisionEnter,
    CollisionExit,
    TriggerEnter,
    TriggerExit,
}
