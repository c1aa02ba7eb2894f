using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace BananaBastion.Engine;

/// <summary>
/// The few POSIX calls .NET does not offer: opening a file without following a link at its name, an advisory lock,
/// a file's owner (Linux), our own user id. Linux and macOS only; elsewhere <see cref="supported"/> is false and callers take
/// .NET's own, less strict way.
/// </summary>
internal static class NativeFiles
{
    internal static readonly bool supported = OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    private static readonly bool mac = OperatingSystem.IsMacOS();
    private static int WriteOnly => 1;
    private static int ReadWrite => 2;
    private static int Create => mac ? 0x200 : 0x40;
    private static int Append => mac ? 0x8 : 0x400;
    private static int CloseOnExec => mac ? 0x1000000 : 0x80000;
    // The one flag whose value differs between Linux's processor families.
    private static int NoFollow => mac ? 0x100
        : RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 or Architecture.Ppc64le ? 0x8000
        : 0x20000;

    private const int PrivateMode = 0x180; // 0600
    private const int LockExclusive = 2, LockNonBlocking = 4;
    private const int NoSuchFile = 2, TooManyLinks = 40, TooManyLinksMac = 62, WouldBlock = 11, WouldBlockMac = 35;

    /// <summary>Opens (making it 0600 when missing) for appending; a link at the name is refused.</summary>
    internal static SafeFileHandle OpenAppend(string path) => Open(path, WriteOnly | Create | Append | NoFollow | CloseOnExec);

    /// <summary>Opens (making it 0600 when missing) for reading and writing; a link at the name is refused.</summary>
    internal static SafeFileHandle OpenReadWrite(string path) => Open(path, ReadWrite | Create | NoFollow | CloseOnExec);

    private static SafeFileHandle Open(string path, int flags)
    {
        int fd = open(Utf8(path), flags, PrivateMode);
        if (fd >= 0) return new SafeFileHandle(fd, ownsHandle: true);
        int error = Marshal.GetLastPInvokeError();
        if (error is TooManyLinks or TooManyLinksMac) throw new IOException($"'{path}' is a link; the game does not write through links.");
        if (error == NoSuchFile) throw new DirectoryNotFoundException($"Could not find a part of the path '{path}'.");
        throw new IOException($"'{path}' could not be opened: {Marshal.GetPInvokeErrorMessage(error)}");
    }

    /// <summary>Takes an exclusive lock on the open file without waiting; false while another holds one.</summary>
    internal static bool TryLock(SafeFileHandle file)
    {
        if (flock((int)file.DangerousGetHandle(), LockExclusive | LockNonBlocking) == 0) return true;
        int error = Marshal.GetLastPInvokeError();
        if (error is WouldBlock or WouldBlockMac) return false;
        throw new IOException($"The lock could not be taken: {Marshal.GetPInvokeErrorMessage(error)}");
    }

    internal static uint EffectiveUser() => geteuid();

    /// <summary>The owner of the entry itself (a link is not followed), or null when it cannot be learnt.</summary>
    internal static uint? OwnerOf(string path)
    {
        try
        {
            // Only Linux has a record laid out alike on every processor family.
            if (!OperatingSystem.IsLinux()) return null;
            var buffer = new byte[256];
            const int CurrentFolder = -100, NoFollowLink = 0x100, BasicStats = 0x7ff;
            // statx's record is the same on every Linux processor family: the owner is at byte 20.
            return statx(CurrentFolder, Utf8(path), NoFollowLink, BasicStats, buffer) == 0 ? BitConverter.ToUInt32(buffer, 20) : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static byte[] Utf8(string path) => System.Text.Encoding.UTF8.GetBytes(path + "\0");

    [DllImport("libc", SetLastError = true)]
    private static extern int open(byte[] path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);

    [DllImport("libc")]
    private static extern uint geteuid();

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, byte[] path, int flags, uint mask, byte[] buffer);
}
