using System.Numerics;

namespace Leanout.Engine.Raylib;

/// <summary>
/// What one camera can see, for skipping shapes outside its view before any GL work, and how large a shape
/// comes out on screen (for its level of detail).
/// </summary>
internal readonly struct ViewVolume
{
    private readonly Matrix4x4 _view;
    private readonly float _tanV, _tanH, _secV, _secH, _near, _far, _pixelsPerUnit;

    public ViewVolume(Matrix4x4 view, float fieldOfView, float aspect, float near, float far, int heightPixels)
    {
        _view = view;
        _tanV = MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad);
        _tanH = _tanV * aspect;
        _secV = MathF.Sqrt(1f + _tanV * _tanV);
        _secH = MathF.Sqrt(1f + _tanH * _tanH);
        _near = near;
        _far = far;
        _pixelsPerUnit = heightPixels * 0.5f / _tanV;
    }

    public static ViewVolume Of(Camera cam, int width, int height)
        => new(cam.ViewMatrix, cam.FieldOfView, height == 0 ? 1f : (float)width / height, cam.NearClip, cam.FarClip, height);

    /// <summary>
    /// Whether a sphere at <paramref name="centre"/> reaches into the view; <paramref name="depth"/> is its
    /// distance along the view and <paramref name="pixels"/> its radius on screen.
    /// </summary>
    public bool Sees(Vector3 centre, float radius, out float depth, out float pixels)
    {
        var v = Vector3.Transform(centre, _view);
        depth = v.Z;
        pixels = radius * _pixelsPerUnit / MathF.Max(v.Z, _near);
        if (v.Z + radius < _near || v.Z - radius > _far) return false;
        // Distance to each side plane through the eye, against the radius.
        float side = radius * _secH, vertical = radius * _secV;
        return v.X - v.Z * _tanH <= side && -v.X - v.Z * _tanH <= side
            && v.Y - v.Z * _tanV <= vertical && -v.Y - v.Z * _tanV <= vertical;
    }
}
