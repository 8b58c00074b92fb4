/*
 * Decides whether a parsed song address is accepted. The constructor validates the options and
 * fixes the window and the two key and zone pairs. Check decodes the signature, then tests the
 * time for each pair before it computes a digest, and the first match wins.
 */
using System.Buffers;
using System.Security.Cryptography;

namespace Beatlane.ContentServer;

/// <summary>
/// Accepts a signed address when its signature matches one of the two signing strings with the
/// time text read in that string's zone, and that time lies within the window of the server's clock.
/// </summary>
public sealed class SignatureCheck
{
    private readonly TimeProvider time;
    private readonly TimeSpan window;
    private readonly (string Key, TimeZoneInfo Zone)[] signers;

    public SignatureCheck(SigningOptions signing, TimeProvider time)
    {
        ArgumentNullException.ThrowIfNull(signing);
        ArgumentNullException.ThrowIfNull(time);
        signing.Validate();
        this.time = time;
        window = TimeSpan.FromMinutes(signing.WindowMinutes);
        signers =
        [
            (signing.PrimaryKey, signing.ResolvePrimaryTimeZone(time)),
            (signing.ServiceKey, SigningOptions.ServiceTimeZone),
        ];
    }

    public SignatureVerdict Check(SignedPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var now = time.GetUtcNow();
        Span<byte> given = stackalloc byte[SongSignature.HashLength];
        // The length is tested too because a shorter hexadecimal text would decode successfully
        // yet fill only part of the buffer.
        if (path.Signature.Length != 2 * SongSignature.HashLength
            || Convert.FromHexString(path.Signature, given, out _, out _) != OperationStatus.Done)
        {
            return SignatureVerdict.BadSignature;
        }

        var inWindow = false;
        foreach (var (key, zone) in signers)
        {
            // The zones are tested separately: at 12:00 UTC a text ending in 1200 fits a UTC
            // primary zone, but read in UTC+8 it means 04:00 UTC and is skipped under a 30-minute
            // window.
            if (!SigningTime.IsWithin(path.TimeText, zone, now, window))
            {
                continue;
            }

            inWindow = true;
            var expected = SongSignature.ComputeHash(key, path.TimeText, path.Directory, path.FileName);
            if (CryptographicOperations.FixedTimeEquals(expected, given))
            {
                return SignatureVerdict.Accepted;
            }
        }

        return inWindow ? SignatureVerdict.BadSignature : SignatureVerdict.OutsideWindow;
    }
}
