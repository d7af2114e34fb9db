using Vorn.Engine.Core;

namespace Vorn.Engine.Animation;

/// <summary>
/// Poses a model for a clip: <paramref name="time"/> is seconds into the clip (wrapped for a loop,
/// held at the end otherwise) and <paramref name="weight"/> is the clip's share while two clips
/// cross-fade (1 otherwise). Procedural motions (idle bob, walk sway, attack lunge) are written as
/// samplers by the game's layouts.
/// </summary>
public delegate void ClipSampler(GameObject root, float time, float weight);
