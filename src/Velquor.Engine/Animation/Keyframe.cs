/*
 * One point of an AnimationTrack, whose Sample needs its keys in rising Time.
 */
namespace Velquor.Engine;

public readonly record struct Keyframe(float Time, float Value);
