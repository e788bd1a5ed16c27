using System.Numerics;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Rendering;

/// <summary>
/// A view into the world: looks along its transform's +Z with +X to the right of the picture.
/// </summary>
/// <remarks>
/// Screen points are pixels with the origin at the top-left and y growing downwards, as UI and
/// touches are; viewport points are the same but normalised to 0..1 over the camera's viewport.
/// The z of a projected point is its distance in front of the camera (negative behind it).
/// Matrices use System.Numerics' row-vector convention; clip space is OpenGL's (depth −1..1).
/// </remarks>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees, on screens at least <see cref="MinimumAspect"/> wide.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>
    /// The narrowest width-to-height ratio <see cref="FieldOfView"/> was framed for (0: none). On a narrower
    /// screen the vertical field widens so the sides stay in view, as a 4:3 window then shows all a 16:9 one does.
    /// </summary>
    public float MinimumAspect { get; set; }

    /// <summary>The vertical field of view this camera projects with at its current aspect.</summary>
    public float EffectiveFieldOfView
    {
        get
        {
            var aspect = Aspect;
            if (MinimumAspect <= 0f || aspect >= MinimumAspect) return FieldOfView;
            var tan = MathF.Tan(FieldOfView * Mathx.Deg2Rad / 2f) * MinimumAspect / aspect;
            return 2f * MathF.Atan(tan) * Mathx.Rad2Deg;
        }
    }
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 200f;
    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Normalised viewport: x, y (top-left), width, height.</summary>
    public Vector4 Viewport { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Cameras draw in ascending depth; the highest one on screen is the main one.</summary>
    public float Depth { get; set; }

    public Color BackgroundColor { get; set; } = new(0.2f, 0.3f, 0.45f);
    public bool ClearToSky { get; set; } = true;

    /// <summary>Layers this camera draws (bit per layer).</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>When set, the camera draws into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Pixel size of what this camera draws into.</summary>
    public Vector2 PixelSize =>
        TargetTexture is { } t
            ? new Vector2(t.Width * Viewport.Z, t.Height * Viewport.W)
            : new Vector2(Engine.Screen.Width * Viewport.Z, Engine.Screen.Height * Viewport.W);

    public float Aspect
    {
        get
        {
            var size = PixelSize;
            return size.Y <= 0f ? 1f : size.X / size.Y;
        }
    }

    /// <summary>World to camera space (camera at the origin looking along +Z).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(world, out var view) ? view : Matrix4x4.Identity;
        }
    }

    public Matrix4x4 ProjectionMatrix => Orthographic
        ? Ortho(OrthographicSize, Aspect, NearClip, FarClip)
        : Perspective(EffectiveFieldOfView, Aspect, NearClip, FarClip);

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>Perspective for a camera looking along +Z, OpenGL depth range.</summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fovDegrees * Mathx.Deg2Rad / 2f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
    }

    public static Matrix4x4 Ortho(float halfHeight, float aspect, float near, float far) =>
        new(
            1f / (halfHeight * aspect), 0f, 0f, 0f,
            0f, 1f / halfHeight, 0f, 0f,
            0f, 0f, 2f / (far - near), 0f,
            0f, 0f, -(far + near) / (far - near), 1f);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjectionMatrix);
        var depth = Vector3.Transform(world, ViewMatrix).Z;
        var w = MathF.Abs(clip.W) < Mathx.Epsilon ? Mathx.Epsilon : clip.W;
        var ndcX = clip.X / w;
        var ndcY = clip.Y / w;
        return new Vector3((ndcX + 1f) / 2f, (1f - ndcY) / 2f, depth);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return ViewportToScreen(v);
    }

    public Vector3 ViewportToScreen(Vector3 viewport)
    {
        var (x0, y0, w, h) = ScreenRect();
        return new Vector3(x0 + viewport.X * w, y0 + viewport.Y * h, viewport.Z);
    }

    public Vector3 ScreenToViewport(Vector3 screen)
    {
        var (x0, y0, w, h) = ScreenRect();
        return new Vector3((screen.X - x0) / w, (screen.Y - y0) / h, screen.Z);
    }

    /// <summary>The world point at a viewport position and a distance in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var ray = ViewportPointToRay(new Vector2(viewport.X, viewport.Y));
        var along = Vector3.Dot(ray.Direction, Transform.Forward);
        if (Orthographic) return ray.Origin + Transform.Forward * (viewport.Z - NearClip);
        return Transform.Position + ray.Direction * (viewport.Z / MathF.Max(along, Mathx.Epsilon));
    }

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var ndcX = viewport.X * 2f - 1f;
        var ndcY = 1f - viewport.Y * 2f;
        if (Orthographic)
        {
            var halfWidth = OrthographicSize * Aspect;
            var local = new Vector3(ndcX * halfWidth, ndcY * OrthographicSize, NearClip);
            return new Ray(Transform.Position + Vector3.Transform(local, Transform.Rotation), Transform.Forward);
        }
        var tan = MathF.Tan(EffectiveFieldOfView * Mathx.Deg2Rad / 2f);
        var direction = new Vector3(ndcX * tan * Aspect, ndcY * tan, 1f);
        return new Ray(Transform.Position, Vector3.Transform(direction, Transform.Rotation));
    }

    public Ray ScreenPointToRay(Vector2 screen)
    {
        var v = ScreenToViewport(new Vector3(screen, 0f));
        return ViewportPointToRay(new Vector2(v.X, v.Y));
    }

    /// <summary>True when the point is in front of the camera and inside its viewport.</summary>
    public bool IsVisible(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return v.Z > 0f && v.X is >= 0f and <= 1f && v.Y is >= 0f and <= 1f;
    }

    private (float X, float Y, float W, float H) ScreenRect()
    {
        var full = TargetTexture is { } t ? new Vector2(t.Width, t.Height) : new Vector2(Engine.Screen.Width, Engine.Screen.Height);
        return (Viewport.X * full.X, Viewport.Y * full.Y, Viewport.Z * full.X, Viewport.W * full.Y);
    }

    protected internal override void OnEnable() => Engine.GetSystem<RenderRegistry>().Add(this);
    protected internal override void OnDisable() => Engine.GetSystem<RenderRegistry>().Remove(this);
}
