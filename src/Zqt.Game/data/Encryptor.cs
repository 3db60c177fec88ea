namespace Zqt.Game.Data;

/// <summary>
/// The single point every stored key and value passes through on its way to and from the
/// preference store. Both directions currently return their input unchanged, so the store holds
/// plain texts; keeping the seam means a real cipher can be added without touching any caller.
/// </summary>
public static class Encryptor
{
    /// <summary>Returns <paramref name="data"/> unchanged; <paramref name="useDeviceKey"/> has no effect.</summary>
    public static string Encrypt(string data, bool useDeviceKey) => data;

    /// <summary>Returns <paramref name="data"/> unchanged; <paramref name="useDeviceKey"/> has no effect.</summary>
    public static string Decrypt(string data, bool useDeviceKey) => data;
}
