using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The save format and the authored data files, compiled into the game: reading and writing them makes no code at
/// run time and the first read of each type skips the reflection walk. A type added to the save or the data needs a
/// line here; a test fails on any record the game still reads or writes by reflection.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
// The data files.
[JsonSerializable(typeof(AssetData))]
[JsonSerializable(typeof(BuildingData))]
[JsonSerializable(typeof(CheckInRewardOS))]
[JsonSerializable(typeof(DialogueData))]
[JsonSerializable(typeof(EventData))]
[JsonSerializable(typeof(StoreData))]
[JsonSerializable(typeof(TechTreeData))]
[JsonSerializable(typeof(DifficultyData))]
// The saved records.
[JsonSerializable(typeof(BuildingUpgradeInfo))]
[JsonSerializable(typeof(DailyCheckInData))]
[JsonSerializable(typeof(LanguageInfo))]
[JsonSerializable(typeof(MapPoint))]
[JsonSerializable(typeof(ResidentInfo))]
[JsonSerializable(typeof(ResourceData))]
[JsonSerializable(typeof(SettingsData))]
[JsonSerializable(typeof(StoreFreeData))]
[JsonSerializable(typeof(TechTreeCurrentInfo))]
// The saved lists, and their entries, which are read one by one.
[JsonSerializable(typeof(Serialization<string>))]
[JsonSerializable(typeof(Serialization<BuildingInfo>))]
[JsonSerializable(typeof(Serialization<DiaryData>))]
[JsonSerializable(typeof(Serialization<HistorySample>))]
[JsonSerializable(typeof(Serialization<AssetValue>))]
[JsonSerializable(typeof(VillageIndex))]
[JsonSerializable(typeof(VillageSummary))]
[JsonSerializable(typeof(Serialization<MainMissionUpgradeData>))]
[JsonSerializable(typeof(Serialization<MapPoint>))]
[JsonSerializable(typeof(Serialization<string, int>))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(BuildingInfo))]
[JsonSerializable(typeof(DiaryData))]
[JsonSerializable(typeof(HistorySample))]
[JsonSerializable(typeof(MainMissionUpgradeData))]
internal sealed partial class GameJsonContext : JsonSerializerContext
{
    // Before any record of the game is read or written, whoever asks first: the game, a tool or a test.
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "the game's records must never be described by reflection first")]
    internal static void Register() => FieldJson.UseCompiledMetadata(Default);
}
