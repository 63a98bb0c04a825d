using System.Text.Json;

namespace CoreBurst.Game.Data;

/// <summary>
/// Reads and writes the player record: one JSON object per record, keyed by field names; enumerations as numbers.
/// Absent keys keep their defaults, and a part written as null reads as a fresh part.
/// </summary>
public static class UserDataJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Works out, on a worker thread, how a record is read and written (reflection over every part of it), so that
    /// the first read at start-up finds it done.
    /// </summary>
    public static void PrepareAhead() => _ = Task.Run(() => Options.GetTypeInfo(typeof(UserData)));

    public static string Encode(UserData data) => JsonSerializer.Serialize(data, Options);

    /// <summary>The record, or none when the text is not a readable record.</summary>
    public static UserData? Decode(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        UserData? data;
        try
        {
            data = JsonSerializer.Deserialize<UserData>(text, Options);
        }
        catch (JsonException)
        {
            return null;
        }
        return data is null ? null : Mend(data);
    }

    private static UserData Mend(UserData data)
    {
        data.commonData ??= new UserCommonData();
        data.dailyData ??= new UserDailyData();
        data.settingData ??= new UserSettingData();
        data.contentData ??= new UserContentData();
        data.contentData.unlockbyCoinLockerList ??= new List<int>();
        data.contentData.userStageData ??= new List<UserStageData>();
        for (var i = 0; i < data.contentData.userStageData.Count; i++)
            data.contentData.userStageData[i] ??= new UserStageData();
        data.loginData ??= new UserLoginData();
        data.loginData.uid ??= string.Empty;
        data.loginData.fb_uid ??= string.Empty;
        data.loginData.aos_uid ??= string.Empty;
        data.loginData.ios_uid ??= string.Empty;
        data.loginData.nickname ??= string.Empty;
        data.tutorialData ??= new UserTutorialData();
        data.tutorialData.completeObstacleTutorials ??= new List<TutorialType>();
        return data;
    }
}
