using System.Reflection;
using System.Runtime.CompilerServices;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Makes, on a worker thread once per process, what the game would otherwise make in the frame that first needs
/// it well into play: the synthesised sounds (the first meal, the first raid), the save format of the records
/// first written after the village stands (the first diary entry, a farm's fields, a research under way) and the
/// machine code of the game's methods. Building a record's format the first time took 30 – 40 ms inside one frame,
/// the first raid's few hundred methods never run before another 5 – 10 ms. Nothing here reads or changes the world
/// or its random numbers: the tables and the code are made once whoever asks first, and a frame that asks while
/// they are being made waits for the same result.
/// </summary>
public static class FirstUseWarmUp
{
    private static readonly Lazy<Task> preparing = new(() => Task.Run(Run));

    /// <summary>Set a second after the village is first on screen; see <see cref="Prepare"/>.</summary>
    private static readonly TaskCompletionSource villageShown = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// Starts the worker; the boot calls it, later calls do nothing. Compiling every method keeps cores busy for
    /// a second or more, which the start-up needs for its own compiling: that part waits until a second after the
    /// village is first built, long before the first raid.
    /// </summary>
    public static void Prepare()
    {
        if (preparing.IsValueCreated) return;
        var host = GameServices.Host;
        void Activated(Scene scene)
        {
            if (scene.Name != MainSceneBuilder.SceneName) return;
            host.SceneActivated -= Activated;
            host.Tweens.DelayedCall(1f, () => villageShown.TrySetResult(), realTime: true);
        }
        host.SceneActivated += Activated;
        _ = preparing.Value;
    }

    private static void Run()
    {
        _ = GameSounds.Table;
        _ = AnimalSounds.Of(EnemyName.Rabbit, AnimalVoice.Hit);
        WriteList(new DiaryData());
        WriteList(new HistorySample());
        WriteList(new MainMissionUpgradeData());
        WriteList(new MapPoint());
        WriteList("");
        // A building's record is first written when its stock first changes: the tribe base's at the first meal.
        Write(new BuildingUpgradeInfo { stock = [new AssetValue(AssetType.CookedMeat, 1)], mapPoint = new MapPoint() });
        Write(new TechTreeCurrentInfo());
        Write(new StoreFreeData());
        Write(new DailyCheckInData());
        Write(new SettingsData());
        Write(new LanguageInfo());
        villageShown.Task.ContinueWith(_ => CompileGameCode(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>
    /// Compiles every method of the engine and the game as the runtime would on its first call (the busy ones are
    /// still optimised later, as they would be). Generic code is compiled for each use and is left to it.
    /// </summary>
    private static void CompileGameCode()
    {
        // A natively compiled game has all its machine code already.
        if (!RuntimeFeature.IsDynamicCodeCompiled) return;
        const BindingFlags declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var assembly in new[] { typeof(SceneHost).Assembly, typeof(FirstUseWarmUp).Assembly })
        foreach (var type in assembly.GetTypes())
        {
            // A delegate's methods are made by the runtime itself.
            if (type.ContainsGenericParameters || type.IsSubclassOf(typeof(Delegate))) continue;
            foreach (var method in type.GetMethods(declared)) Compile(method);
            foreach (var constructor in type.GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)) Compile(constructor);
        }
    }

    private static void Compile(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.Attributes & MethodAttributes.PinvokeImpl) != 0) return;
        // A method asked to be optimised at once would be compiled here unoptimised and stay so.
        if ((method.MethodImplementationFlags & MethodImplAttributes.AggressiveOptimization) != 0) return;
        RuntimeHelpers.PrepareMethod(method.MethodHandle);
    }

    /// <summary>Writes one value and drops the text: that builds the type's save format and compiles the code that writes it.</summary>
    internal static void Write<T>(T value) => _ = FieldJson.ToUtf8(value);

    /// <summary>The same for a saved list, written wrapped as its owner writes it.</summary>
    internal static void WriteList<T>(T entry) => Write(new Serialization<T>([entry]));
}
