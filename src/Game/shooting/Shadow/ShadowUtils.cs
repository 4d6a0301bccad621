/*
 * Both SetLightCamera overloads move the light camera to the centre of the volume, express its
 * eight corners in the camera's axes in vList, and let Fit derive the orthographic view. The
 * camera's rotation is kept, so the caller sets the light's direction beforehand. vList is shared
 * static scratch space, cleared by each call, so calls must not overlap.
 */
using Engine;

/// <summary>Fits an orthographic light camera to a world box or to another camera's view frustum.</summary>
public static class ShadowUtils
{
    public static readonly List<Vector4> vList = new(8);

    public static void SetLightCamera(Bounds b, Camera lightCamera)
    {
        var t = lightCamera.transform;
        t.position = b.center;
        var m = t.worldToLocalMatrix;
        var hi = b.max;
        var lo = b.min;
        vList.Clear();
        Add(m, hi.x, hi.y, hi.z);
        Add(m, hi.x, lo.y, hi.z);
        Add(m, hi.x, hi.y, lo.z);
        Add(m, lo.x, hi.y, hi.z);
        Add(m, lo.x, lo.y, lo.z);
        Add(m, lo.x, hi.y, lo.z);
        Add(m, lo.x, lo.y, hi.z);
        Add(m, hi.x, lo.y, lo.z);
        Fit(lightCamera);

        // Direction-only: the corners are measured in the camera's axes from the world origin.
        static void Add(Matrix4x4 m, float x, float y, float z) => vList.Add(m * new Vector4(x, y, z, 0f));
    }

    public static void SetLightCamera(Camera mainCamera, Camera lightCamera)
    {
        // Half the view height at distance 1. With a 90 degree field of view h is 1, so at
        // distance 10 and aspect 2 the corners lie at x = ±20 and y = ±10.
        var h = MathF.Tan(mainCamera.fieldOfView / 180f * 3.1415927f * 0.5f);
        var a = mainCamera.aspect;
        var n = mainCamera.nearClipPlane;
        var f = mainCamera.farClipPlane;
        var toWorld = mainCamera.transform.localToWorldMatrix;
        Span<Vector4> corners = stackalloc Vector4[8];
        var i = 0;
        // Near corners fill slots 0 to 3 and far corners 4 to 7; the averaging loop below relies
        // on this order.
        foreach (var d in new[] { n, f })
        {
            corners[i++] = toWorld * new Vector4(-a * h * d, h * d, d, 1f);
            corners[i++] = toWorld * new Vector4(a * h * d, h * d, d, 1f);
            corners[i++] = toWorld * new Vector4(-a * h * d, -h * d, d, 1f);
            corners[i++] = toWorld * new Vector4(a * h * d, -h * d, d, 1f);
        }
        Vector4 near = default, far = default;
        for (var k = 0; k < 4; k++)
        {
            near += corners[k];
            far += corners[k + 4];
        }
        // The midpoint between the centres of the near and far faces.
        var c = (near / 4f + far / 4f) / 2f;
        var t = lightCamera.transform;
        t.position = new Vector3(c.x, c.y, c.z);
        // Read after the move, because these corners have w = 1 and the matrix's translation
        // counts.
        var m = t.worldToLocalMatrix;
        vList.Clear();
        foreach (var corner in corners) vList.Add(m * corner);
        Fit(lightCamera);
    }

    /// <summary>
    /// Sizes the view symmetrically about the camera's axis from the largest absolute x and y in
    /// vList. Largest values of 4 and 2 give aspect 2 and orthographic size 2, a view 8 wide and 4
    /// high, since the size is half the height.
    /// </summary>
    private static void Fit(Camera lightCamera)
    {
        float maxX = -3.4028235e38f, maxY = -3.4028235e38f, maxZ = -3.4028235e38f, minZ = 3.4028235e38f;
        foreach (var v in vList)
        {
            maxX = MathF.Max(maxX, MathF.Abs(v.x));
            maxY = MathF.Max(maxY, MathF.Abs(v.y));
            if (v.z > maxZ) maxZ = v.z;
            else if (v.z < minZ) minZ = v.z;
        }
        if (minZ < 0f)
        {
            var t = lightCamera.transform;
            // Backs the camera away so that corners behind it come in front of the near plane at
            // 0. With minZ = -3 and maxZ = 5 it moves back 3 and the far plane becomes 8.
            t.position += -t.forward.normalized * MathF.Abs(minZ);
            maxZ -= minZ;
        }
        lightCamera.orthographic = true;
        lightCamera.aspect = maxX / maxY;
        lightCamera.orthographicSize = maxY;
        lightCamera.nearClipPlane = 0f;
        lightCamera.farClipPlane = MathF.Abs(maxZ);
    }
}
