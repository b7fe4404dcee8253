using System.Numerics;
using BenchmarkDotNet.Attributes;
using Shorestead.Engine;

namespace Shorestead.Bench;

/// <summary>
/// One frame of the tween manager with 1,000 running tweens: standalone tweens of the value types the
/// game animates, and the same number of tweens grouped in sequences. Steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class TweenFrameBench
{
    private const int TweenCount = 1000;
    private const float FrameStep = 1f / 60f;

    private readonly TweenManager standalone = new();
    private readonly TweenManager sequenced = new();
    private readonly float[] floats = new float[TweenCount];
    private readonly Vector3[] vectors = new Vector3[TweenCount];
    private readonly Rgba[] colours = new Rgba[TweenCount];
    private readonly Quaternion[] rotations = new Quaternion[TweenCount];
    private float time;

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < TweenCount; i++)
        {
            var index = i;
            var duration = 0.5f + (i % 7) * 0.25f;
            switch (i % 4)
            {
                case 0:
                    standalone.To(() => floats[index], v => floats[index] = v, 10f, duration).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    standalone.To(() => vectors[index], v => vectors[index] = v, new Vector3(1f, 2f, 3f), duration)
                        .SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 2:
                    standalone.To(() => colours[index], v => colours[index] = v, Rgba.White, duration)
                        .SetUpdate(realTime: true).SetLoops(-1);
                    break;
                default:
                    rotations[index] = Quaternion.Identity;
                    standalone.To(() => rotations[index], v => rotations[index] = v, MathX.Euler(0f, 90f, 0f), duration)
                        .SetLoops(-1, LoopType.Yoyo);
                    break;
            }
        }

        // 100 sequences of 10 tweens with a callback each, looping back and forth.
        for (var s = 0; s < TweenCount / 10; s++)
        {
            var sequence = sequenced.Sequence();
            for (var k = 0; k < 10; k++)
            {
                var index = s * 10 + k;
                sequence.Insert(k * 0.1f, sequenced.To(() => floats[index], v => floats[index] = v, 5f, 0.5f));
            }
            sequence.InsertCallback(0.3f, static () => { }).SetLoops(-1, LoopType.Yoyo);
        }

        // Warm up: first moves capture the start values, and the manager drops nothing from then on.
        for (var i = 0; i < 10; i++) Frame();
    }

    [Benchmark]
    public void TickThousandTweens()
    {
        time += FrameStep;
        standalone.Tick(time, time);
    }

    [Benchmark]
    public void TickHundredSequencesOfTen()
    {
        time += FrameStep;
        sequenced.Tick(time, time);
    }

    private void Frame()
    {
        time += FrameStep;
        standalone.Tick(time, time);
        sequenced.Tick(time, time);
    }
}
