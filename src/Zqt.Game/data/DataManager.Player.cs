namespace Zqt.Game.Data;

// The player's own settings: sound, introduction, age and privacy consent.
public static partial class DataManager
{
    public static bool IsMuted() => ReadBool(TAGS.GAME_MUTED, false);

    public static void Mute() => WriteBool(TAGS.GAME_MUTED, true);

    public static void UnMute() => WriteBool(TAGS.GAME_MUTED, false);

    public static bool IsIntroNeeded() => !ReadBool(TAGS.INTRO_SHOWED_TO_USER, false);

    public static void SetIntroShowedToTheUser() => WriteBool(TAGS.INTRO_SHOWED_TO_USER, true);

    /// <summary>The stored age, or -1 when none is stored.</summary>
    public static int GetAge() => ReadInt(TAGS.USER_AGE, -1);

    public static bool IsAgeSet() => GetAge() != -1;

    public static void SetAge(int age) => WriteInt(TAGS.USER_AGE, age);

    /// <summary>True below <see cref="ADULT_PLAYER_AGE"/>, and so also while no age is stored.</summary>
    public static bool IsChild() => GetAge() < ADULT_PLAYER_AGE;

    public static bool IsPrivacyPolicyAccepted() => ReadBool(TAGS.PRIVACY_POLICY_ACCEPTED, false);

    /// <summary>Written without flushing: the next flushed write or save makes it permanent.</summary>
    public static void SetPrivacyPolicyAccepted(bool value) =>
        LocalDataStorage.SetBool(TAGS.PRIVACY_POLICY_ACCEPTED, value, UseDeviceKey);
}
