using System.Numerics;

namespace TidyPark.Engine.Cameras;

/// <summary>Rotation helpers for aiming cameras and objects.</summary>
public static class CameraMath
{
    /// <summary>
    /// The rotation whose Forward (+Z) is <paramref name="forward"/> and whose Up (+Y) is as close to
    /// <paramref name="up"/> as a perpendicular axis can be. A forward parallel to up picks another up.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }

        Vector3 z = Vector3.Normalize(forward);
        Vector3 x = Vector3.Cross(up, z);
        if (x.LengthSquared() < 1e-10f)
        {
            // Looking straight along up: any perpendicular will do, take one that is stable.
            x = Vector3.Cross(MathF.Abs(z.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX, z);
        }

        x = Vector3.Normalize(x);
        Vector3 y = Vector3.Cross(z, x);
        var basis = new Matrix4x4(
            x.X, x.Y, x.Z, 0f,
            y.X, y.Y, y.Z, 0f,
            z.X, z.Y, z.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary><see cref="LookRotation(Vector3, Vector3)"/> with world up.</summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>The rotation that makes an object at <paramref name="from"/> face <paramref name="target"/>.</summary>
    public static Quaternion LookAt(Vector3 from, Vector3 target, Vector3 up) => LookRotation(target - from, up);

    /// <summary><see cref="LookAt(Vector3, Vector3, Vector3)"/> with world up.</summary>
    public static Quaternion LookAt(Vector3 from, Vector3 target) => LookRotation(target - from, Vector3.UnitY);
}
