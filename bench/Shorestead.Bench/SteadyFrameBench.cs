using System.Collections;
using BenchmarkDotNet.Attributes;
using Shorestead.Engine;

namespace Shorestead.Bench;

/// <summary>
/// One whole frame of the host as a busy village runs it: 1,000 running tweens, 1,000 components each
/// with a repeating call scheduled by name, a few components updating every frame and a few routines
/// waiting on frames and seconds. Once warmed up, a frame must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class SteadyFrameBench
{
    private const int TweenCount = 1000;
    private const int RepeatingCount = 1000;
    private const int UpdatingCount = 8;
    private const float FrameStep = 1f / 60f;

    private readonly SceneHost host = new();
    private readonly float[] values = new float[TweenCount];

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < TweenCount; i++)
        {
            var index = i;
            host.Tweens.To(() => values[index], v => values[index] = v, 10f, 0.5f + (i % 7) * 0.25f)
                .SetLoops(-1, LoopType.Yoyo);
        }
        for (var i = 0; i < RepeatingCount; i++)
        {
            var ticker = host.CreateObject("Ticker").AddComponent<RepeatingTicker>();
            // Spread over a second so every frame runs some of them, as a village's timers do.
            ticker.InvokeRepeating(nameof(RepeatingTicker.Tick), (i % 60) * FrameStep, 1f);
        }
        for (var i = 0; i < UpdatingCount; i++)
        {
            var spinner = host.CreateObject("Spinner").AddComponent<Spinner>();
            spinner.StartCoroutine(spinner.Blink());
        }
        // Warm up: starts run, tweens capture their start values, lists reach their working size.
        for (var i = 0; i < 120; i++) host.Step(FrameStep);
    }

    [Benchmark]
    public void Frame() => host.Step(FrameStep);

    private sealed class RepeatingTicker : Component
    {
        public int Ticks { get; private set; }

        public void Tick() => Ticks++;
    }

    private sealed class Spinner : Component
    {
        private static readonly WaitForSeconds HalfSecond = new(0.5f);
        private bool lit;

        protected override void Update() => Transform.Rotation *= System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, Time.DeltaTime);

        public IEnumerator Blink()
        {
            while (true)
            {
                lit = !lit;
                yield return lit ? HalfSecond : null;
            }
        }
    }
}
