namespace Engine;

/// <summary>
/// A view of the world, drawn in depth order. Perspective (vertical field of view in degrees) or orthographic
/// (half height); it looks along its object's +z. Screen points are pixels with the origin at the bottom left.
/// </summary>
[TemplateType("Camera")]
public sealed class Camera : Behaviour
{
    private float? _aspect;

    [TemplateField]
    public float fieldOfView { get; set; } = 60f;
    [TemplateField]
    public float nearClipPlane { get; set; } = 0.3f;
    [TemplateField]
    public float farClipPlane { get; set; } = 1000f;
    [TemplateField]
    public bool orthographic { get; set; }
    [TemplateField]
    public float orthographicSize { get; set; } = 5f;
    [TemplateField]
    public float depth { get; set; }
    [TemplateField]
    public int cullingMask { get; set; } = -1;
    [TemplateField]
    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.Skybox;
    [TemplateField]
    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 0f);
    /// <summary>Viewport as fractions of the target (0..1).</summary>
    [TemplateField]
    public Rect rect { get; set; } = new(0f, 0f, 1f, 1f);
    [TemplateField]
    public RenderTexture? targetTexture { get; set; }
    /// <summary>Set by <see cref="SetReplacementShader"/>; the backend draws the casters with it (optional feature).</summary>
    public Shader? replacementShader { get; private set; }
    public string replacementTag { get; private set; } = "";

    public float aspect
    {
        get => _aspect ?? (pixelHeight > 0 ? pixelWidth / (float)pixelHeight : 1f);
        set => _aspect = value;
    }

    public void ResetAspect() => _aspect = null;

    public void SetReplacementShader(Shader? shader, string tag)
    {
        replacementShader = shader;
        replacementTag = tag ?? "";
    }

    public void ResetReplacementShader() => SetReplacementShader(null, "");

    /// <summary>Pixel size of what it draws into: the render texture or the screen.</summary>
    public int targetWidth => targetTexture?.width ?? Screen.width;
    public int targetHeight => targetTexture?.height ?? Screen.height;

    public Rect pixelRect => new(rect.x * targetWidth, rect.y * targetHeight, rect.width * targetWidth, rect.height * targetHeight);
    public int pixelWidth => Math.Max(1, (int)MathF.Round(rect.width * targetWidth));
    public int pixelHeight => Math.Max(1, (int)MathF.Round(rect.height * targetHeight));

    /// <summary>The enabled camera tagged "MainCamera" (first in creation order), or null.</summary>
    public static Camera? main
    {
        get
        {
            foreach (var c in RenderRegistry.Cameras)
                if (c.isActiveAndEnabled && c.CompareTag("MainCamera")) return c;
            return null;
        }
    }

    /// <summary>Enabled cameras in draw order (depth, then creation order).</summary>
    public static Camera[] allCameras
    {
        get
        {
            var list = new List<Camera>(RenderRegistry.Cameras.Count);
            RenderRegistry.CamerasInDrawOrder(list);
            return list.ToArray();
        }
    }

    public static int allCamerasCount => RenderRegistry.Cameras.Count(c => c.isActiveAndEnabled);

    /// <summary>World to view space (right-handed view looking down -z, as the projection expects).</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var t = transform;
            var pose = Matrix4x4.TRS(t.position, t.rotation, Vector3.one);
            return Matrix4x4.Scale(new Vector3(1f, 1f, -1f)) * pose.inverse;
        }
    }

    public Matrix4x4 projectionMatrix
    {
        get
        {
            if (!orthographic) return Matrix4x4.Perspective(fieldOfView, aspect, nearClipPlane, farClipPlane);
            var h = orthographicSize;
            var w = h * aspect;
            return Matrix4x4.Ortho(-w, w, -h, h, nearClipPlane, farClipPlane);
        }
    }

    /// <summary>Screen pixels (x, y) and distance z along the camera's forward axis.</summary>
    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        var v = WorldToViewportPoint(position);
        var r = pixelRect;
        return new Vector3(r.x + v.x * r.width, r.y + v.y * r.height, v.z);
    }

    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        var t = transform;
        var rel = position - t.position;
        var inv = Quaternion.Inverse(t.rotation);
        var local = inv * rel;
        float nx, ny;
        if (orthographic)
        {
            nx = local.x / (orthographicSize * aspect);
            ny = local.y / orthographicSize;
        }
        else
        {
            var tan = MathF.Tan(fieldOfView * Mathf.Deg2Rad * 0.5f);
            var z = MathF.Abs(local.z) < 1e-12f ? 1e-12f : local.z;
            nx = local.x / (z * tan * aspect);
            ny = local.y / (z * tan);
        }
        return new Vector3((nx + 1f) * 0.5f, (ny + 1f) * 0.5f, local.z);
    }

    /// <summary>The world point at screen (x, y) and distance z along the camera's forward axis.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 position)
    {
        var r = pixelRect;
        var vx = r.width > 0 ? (position.x - r.x) / r.width : 0f;
        var vy = r.height > 0 ? (position.y - r.y) / r.height : 0f;
        return ViewportToWorldPoint(new Vector3(vx, vy, position.z));
    }

    public Vector3 ViewportToWorldPoint(Vector3 position)
    {
        var t = transform;
        var nx = position.x * 2f - 1f;
        var ny = position.y * 2f - 1f;
        var d = position.z;
        Vector3 local;
        if (orthographic) local = new Vector3(nx * orthographicSize * aspect, ny * orthographicSize, d);
        else
        {
            var tan = MathF.Tan(fieldOfView * Mathf.Deg2Rad * 0.5f);
            local = new Vector3(nx * d * tan * aspect, ny * d * tan, d);
        }
        return t.position + t.rotation * local;
    }

    public Vector3 ScreenToViewportPoint(Vector3 position)
    {
        var r = pixelRect;
        return new Vector3((position.x - r.x) / r.width, (position.y - r.y) / r.height, position.z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 position)
    {
        var r = pixelRect;
        return new Vector3(r.x + position.x * r.width, r.y + position.y * r.height, position.z);
    }

    /// <summary>A ray from the near plane through the screen point.</summary>
    public Ray ScreenPointToRay(Vector3 position)
    {
        var near = ScreenToWorldPoint(new Vector3(position.x, position.y, nearClipPlane));
        if (orthographic) return new Ray(near, transform.forward);
        var far = ScreenToWorldPoint(new Vector3(position.x, position.y, nearClipPlane + 1f));
        return new Ray(near, far - near);
    }

    public Ray ViewportPointToRay(Vector3 position) => ScreenPointToRay(ViewportToScreenPoint(position));

    internal override void InvokeEnable()
    {
        RenderRegistry.Add(RenderRegistry.Cameras, this);
        base.InvokeEnable();
    }

    internal override void InvokeDisable()
    {
        RenderRegistry.Cameras.Remove(this);
        base.InvokeDisable();
    }
}
