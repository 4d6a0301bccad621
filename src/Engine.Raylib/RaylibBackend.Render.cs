using System.Numerics;
using Engine.Hosting;
using Raylib_cs;

namespace Engine.RaylibBackend;

using Color = Raylib_cs.Color;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

public sealed partial class RaylibBackend
{
    private static readonly Color SkyTop = new(58, 112, 186, 255);
    private static readonly Color SkyBottom = new(196, 222, 240, 255);
    private static readonly Color Ground = new(88, 128, 70, 255);
    private static readonly Color Ring = new(200, 40, 36, 255);
    private static readonly Color Wood = new(150, 106, 60, 255);

    private Camera3D _camera = new()
    {
        Position = new Vector3(0f, 2.2f, 9f),
        Target = new Vector3(0f, 1.4f, 0f),
        Up = Vector3.UnitY,
        FovY = 45f,
        Projection = CameraProjection.Perspective,
    };

    public void Render(RenderFrame frame)
    {
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(SkyBottom);
        Raylib.DrawRectangleGradientV(0, 0, _virtualWidth, _virtualHeight, SkyTop, SkyBottom);
        DrawPlaceholderWorld(frame.Time);
        var scene = frame.ActiveScene.Length > 0 ? frame.ActiveScene : "(no scene)";
        Raylib.DrawText(scene, 16, 16, 24, Color.White);
        Raylib.DrawText("frame " + frame.FrameCount, 16, 46, 20, Color.White);
        DrawUi();
        Raylib.EndTextureMode();
        _hasFrame = true;

        var box = CurrentLetterbox();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        // Render textures are stored bottom-up; the negative source height flips them upright.
        var source = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
        Raylib.DrawTexturePro(_target.Texture, source, new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, Color.White);
        Raylib.EndDrawing();
    }

    // Stand-in until the scene renderer exists: a ground grid, a target on a post, a crate and a ball.
    private void DrawPlaceholderWorld(float time)
    {
        Raylib.BeginMode3D(_camera);
        Raylib.DrawPlane(new Vector3(0f, -0.01f, 0f), new Vector2(80f, 80f), Ground);
        Raylib.DrawGrid(40, 2f);
        Raylib.DrawCube(new Vector3(0f, 0.9f, -0.2f), 0.15f, 1.8f, 0.15f, Wood);
        for (var i = 0; i < 5; i++)
        {
            var radius = 1.2f - i * 0.24f;
            var z = i * 0.01f;
            Raylib.DrawCylinderEx(new Vector3(0f, 2.2f, z), new Vector3(0f, 2.2f, z + 0.05f), radius, radius, 32, i % 2 == 0 ? Ring : Color.White);
        }
        Raylib.DrawCube(new Vector3(-3.2f, 0.5f, 1f), 1f, 1f, 1f, Wood);
        Raylib.DrawCubeWires(new Vector3(-3.2f, 0.5f, 1f), 1f, 1f, 1f, Color.DarkBrown);
        var bob = 0.6f + 0.2f * MathF.Sin(time * 2f);
        Raylib.DrawSphere(new Vector3(3f, bob, 1.5f), 0.5f, Color.Orange);
        Raylib.EndMode3D();
    }

    public void SaveScreenshot(string path)
    {
        if (!_hasFrame)
        {
            Debug.LogWarning("No frame drawn yet; screenshot not written: " + path);
            return;
        }
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            // Text edges leave partial alpha in the texture; the picture itself is opaque.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            if (Raylib.ExportImage(image, full)) Debug.Log("Screenshot written: " + full);
            else Debug.LogError("Could not write screenshot: " + full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
