using Castaway.Engine.Core;

namespace Castaway.Engine.Physics;

/// <summary>
/// An enter or exit waiting to be told, with the body objects of both colliders taken when it
/// happened (a collider that has since been switched off no longer knows its body).
/// </summary>
internal readonly record struct TriggerNotice(TriggerPair Pair, GameObject? BodyObjectA, GameObject? BodyObjectB, bool Enter);
