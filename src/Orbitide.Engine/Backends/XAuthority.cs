using System.Buffers.Binary;
using System.Text;

namespace Orbitide.Engine.Backends;

/// <summary>
/// Reads the X authority file ($XAUTHORITY, else ~/.Xauthority) for the cookie a client presents to an X
/// server. Each entry is five big-endian, length-prefixed fields: family, address, display number, name,
/// data.
/// </summary>
internal static class XAuthority
{
    public const string CookieName = "MIT-MAGIC-COOKIE-1";

    private const int FamilyInternet = 0;
    private const int FamilyLocal = 256;
    private const int FamilyWild = 65535;

    /// <summary>What an entry for this display offers: nothing, a cookie we can present, or a kind we cannot.</summary>
    public enum Offer
    {
        None,
        Cookie,
        Other,
    }

    /// <summary>
    /// Finds the first entry for display <paramref name="number"/> on this machine (or, for a remote
    /// <paramref name="host"/>, any network entry of that number), the way Xlib picks one.
    /// </summary>
    public static Offer Find(string host, int number, out byte[] cookie)
    {
        cookie = [];
        byte[] file;
        try
        {
            string? path = Environment.GetEnvironmentVariable("XAUTHORITY");
            if (string.IsNullOrEmpty(path))
            {
                path = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".Xauthority");
            }
            file = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return Offer.None;
        }

        bool local = host.Length == 0 || host == "unix";
        string machine = Environment.MachineName;
        string display = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var reader = new Reader(file);
        while (reader.TryEntry(out int family, out string address, out string entryNumber, out string name, out byte[] data))
        {
            bool forMachine = family == FamilyWild
                || (family == FamilyLocal && (local || host == "localhost") && string.Equals(address, machine, StringComparison.OrdinalIgnoreCase))
                || (family == FamilyInternet && !local);
            if (!forMachine || (entryNumber.Length > 0 && entryNumber != display))
            {
                continue;
            }
            if (name != CookieName)
            {
                return Offer.Other;
            }
            cookie = data;
            return Offer.Cookie;
        }
        return Offer.None;
    }

    private ref struct Reader(ReadOnlySpan<byte> file)
    {
        private ReadOnlySpan<byte> rest = file;

        public bool TryEntry(out int family, out string address, out string number, out string name, out byte[] data)
        {
            address = number = name = string.Empty;
            data = [];
            family = 0;
            if (rest.Length < 2)
            {
                return false;
            }
            family = BinaryPrimitives.ReadUInt16BigEndian(rest);
            rest = rest[2..];
            if (!TryField(out byte[] a) || !TryField(out byte[] n) || !TryField(out byte[] k) || !TryField(out data))
            {
                return false;
            }
            address = Encoding.ASCII.GetString(a);
            number = Encoding.ASCII.GetString(n);
            name = Encoding.ASCII.GetString(k);
            return true;
        }

        private bool TryField(out byte[] field)
        {
            field = [];
            if (rest.Length < 2)
            {
                return false;
            }
            int length = BinaryPrimitives.ReadUInt16BigEndian(rest);
            if (rest.Length < 2 + length)
            {
                return false;
            }
            field = rest.Slice(2, length).ToArray();
            rest = rest[(2 + length)..];
            return true;
        }
    }
}
