using System.Numerics;
using Engine.Hosting;
using Raylib_cs;

namespace Engine.RaylibBackend;

using Color = Raylib_cs.Color;
using Vector2 = System.Numerics.Vector2;

public sealed partial class RaylibBackend
{
    private static readonly Color SkyTop = new(58, 112, 186, 255);
    private static readonly Color SkyBottom = new(196, 222, 240, 255);

    /// <summary>True when the last frame went straight to the window (its picture is not in the offscreen target).</summary>
    internal bool LastFrameDirect { get; private set; }

    public void Render(RenderFrame frame)
    {
        // The UI list first: particles inside canvases are then left out of the 3D pass.
        _uiList.Build();
        RenderTextureCameras(frame.Time);

        // A window of the picture's own size gets the picture directly; scaling (and screenshots) need the offscreen copy.
        var direct = !frame.Capture && Raylib.GetScreenWidth() == _virtualWidth && Raylib.GetScreenHeight() == _virtualHeight;
        LastFrameDirect = direct;
        if (direct) Raylib.BeginDrawing();
        else Raylib.BeginTextureMode(_target);

        // A sky gradient under everything, so a scene without a full-screen camera still shows a picture.
        if (!ScreenCovered())
        {
            Raylib.ClearBackground(SkyBottom);
            Raylib.DrawRectangleGradientV(0, 0, _virtualWidth, _virtualHeight, SkyTop, SkyBottom);
        }
        var cameras = RenderScreenCameras(!direct);
        if (cameras == 0)
        {
            var scene = frame.ActiveScene.Length > 0 ? frame.ActiveScene : "(no scene)";
            Raylib.DrawText(scene, 16, 16, 24, Color.White);
            Raylib.DrawText("frame " + frame.FrameCount, 16, 46, 20, Color.White);
        }
        // The UI draws here, over the cameras.
        DrawOverlay?.Invoke();
        DrawUi();
        DrawScreenOverlay();
        if (frame.FrameCount % 300 == 0) _gpu?.Sweep();
        if (direct)
        {
            Raylib.EndDrawing();
            return;
        }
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

    public void SaveScreenshot(string path)
    {
        if (!_hasFrame || LastFrameDirect)
        {
            Debug.LogWarning("No frame drawn for a screenshot; not written: " + path);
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
