using Engine;
using Engine.Hosting;

namespace Bench.Benchmarks;

/// <summary>
/// The <c>--bench flight</c> figures: the cost of one frame of a projectile's flight with its trail and the follow
/// camera's chase, and the bytes such a frame allocates once the first shot has flown.
/// </summary>
public static class FlightBenchmark
{
    public readonly record struct Result(int Shots, int Frames, double FrameMicroseconds, double BytesPerFrame);

    public static Result Measure(int shots = 40)
    {
        using var session = new HeadlessSession();
        TargetTemplateTypes.Ensure();
        LocalMoveCamera.PlaySound = static _ => { };
        var camGo = new GameObject("FollowCamera");
        camGo.AddComponent<Camera>();
        var cam = camGo.AddComponent<LocalMoveCamera>();
        var finished = 0;
        cam.CameraTrackFinished = () => finished++;
        var mount = new GameObject("arrow_root").transform;
        var holder = new GameObject(ArrowManager.HolderName);
        holder.transform.SetParent(mount, false);
        var arrow = holder.AddComponent<ArrowObject>();
        var model = new GameObject(ArrowManager.ModelName).transform;
        model.SetParent(holder.transform, false);
        var head = new GameObject("bone_jiantou").transform;
        head.SetParent(model, false);
        head.localPosition = new Vector3(0f, 0f, 0.5f);
        arrow.m_transHeader = head;
        arrow.m_objShape = model.gameObject;
        var trailGo = new GameObject("Arrow_Effect_Trail");
        var trail = trailGo.AddComponent<ArrowFxDelay>();
        trail.mRenderer = trailGo.AddComponent<TrailRenderer>();
        trail.mPs = [trailGo.AddComponent<ParticleSystem>()];
        trail.delay = 10f;
        var fx = new ArrowEffectManager();
        fx.arrowFxCached[ArrowState.fly] = trail;
        fx.arrowFxCached[ArrowState.hit] = trail;
        fx.isPreloadFinshed = true;
        arrow.arrowFx = fx;
        session.Step(3);

        var from = new Vector3(0f, 1.5f, 0f);
        var to = new Vector3(0f, 1.5f, 120f);
        var times = new List<double>();
        long bytes = 0;
        var counted = 0;
        for (var s = 0; s < shots; s++)
        {
            // A shot that meets nothing on its way to 120: a chase with the trail, then the miss move.
            var data = ShootData.GetData(from, to, to, (from + to) / 2f, 1.5f, EnvMaterials.None, HitObjectType.None, 0);
            cam.OnReset();
            holder.transform.SetParent(mount, false);
            holder.transform.localPosition = Vector3.zero;
            arrow.Shoot(data, null, 0f, cam);
            fx.playArrowFx(ArrowState.fly, head, to);
            cam.OnTrackEx(data, head, null, true);
            var before = finished;
            while (finished == before)
            {
                var flying = arrow.flying;
                var b0 = GC.GetAllocatedBytesForCurrentThread();
                var t0 = Timing.Start();
                session.Step();
                var us = Timing.Since(t0) * 1000.0;
                var b1 = GC.GetAllocatedBytesForCurrentThread();
                // The frame that ends the flight starts the impact or miss move: a per-shot cost, not a flight frame.
                if (s == 0 || !flying || !arrow.flying) continue;
                times.Add(us);
                bytes += b1 - b0;
                counted++;
            }
        }
        return new Result(shots, counted, Timing.Median(times.ToArray()), counted > 0 ? (double)bytes / counted : 0);
    }

    public static int Run(TextWriter output)
    {
        var r = Measure();
        Timing.Line(output, $"flight: {r.Shots} shots, {r.Frames} flight frames measured after the first shot");
        Timing.Line(output, $"flight: one frame of a flight with the trail and the follow camera {r.FrameMicroseconds:F1} us median (goal < 50 us)");
        Timing.Line(output, $"flight: allocated {r.BytesPerFrame:F1} bytes per flight frame (goal 0)");
        return 0;
    }
}
