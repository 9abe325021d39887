using System.Numerics;

namespace Velquor.Engine;

public static class Vectors
{
    /// <summary>Moves at most maxDistance towards target, landing exactly on it when it is closer.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        var distance = delta.Length();
        if (distance <= maxDistance || distance == 0f)
        {
            return target;
        }

        return current + delta / distance * maxDistance;
    }

    /// <summary>Two positions count as equal when their squared distance is below 1e-10.</summary>
    public static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;
}
