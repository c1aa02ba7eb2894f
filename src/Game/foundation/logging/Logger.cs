using System.Collections;
using System.Globalization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The last hundred tagged diagnostic lines (balance figures and the like), shown by the in-game console. Lines
/// are kept in a ring of preallocated entries; a line given as a format and numbers is only written out when
/// someone reads its message, so the game can log on every shot without allocating.
/// </summary>
public sealed class Logger
{
    public const int Capacity = 100;

    /// <summary>A number kept for a line until it is read; whole numbers and floats print as their own kind.</summary>
    public readonly struct Value
    {
        private enum Kind : byte { Whole, Single, Double }

        private readonly long bits;
        private readonly Kind kind;

        private Value(long bits, Kind kind)
        {
            this.bits = bits;
            this.kind = kind;
        }

        public static implicit operator Value(int value) => new(value, Kind.Whole);
        public static implicit operator Value(long value) => new(value, Kind.Whole);
        public static implicit operator Value(float value) => new(BitConverter.SingleToInt32Bits(value), Kind.Single);
        public static implicit operator Value(double value) => new(BitConverter.DoubleToInt64Bits(value), Kind.Double);

        // Each arm boxes on its own: a common type would turn the floats into doubles and print their binary noise.
        internal object Boxed() => kind switch
        {
            Kind.Single => (object)BitConverter.Int32BitsToSingle((int)bits),
            Kind.Double => (object)BitConverter.Int64BitsToDouble(bits),
            _ => (object)bits,
        };
    }

    /// <summary>One line. The ring reuses it once a hundred newer lines came; read it right away.</summary>
    public sealed class LogMessage
    {
        public string tag { get; private set; } = "";
        /// <summary>Local time of the line.</summary>
        public DateTime time { get; private set; }

        private string? text;
        private string format = "";
        private int argCount;
        private Value a0, a1, a2, a3;

        /// <summary>The line's text, written out from its format and numbers on first read.</summary>
        public string message => text ??= Write();

        internal void Set(string tag, DateTime time, string? text, string format, int argCount, Value a0, Value a1, Value a2, Value a3)
        {
            this.tag = tag;
            this.time = time;
            this.text = text;
            this.format = format;
            this.argCount = argCount;
            this.a0 = a0;
            this.a1 = a1;
            this.a2 = a2;
            this.a3 = a3;
        }

        private string Write()
        {
            var args = new object[argCount];
            if (argCount > 0) args[0] = a0.Boxed();
            if (argCount > 1) args[1] = a1.Boxed();
            if (argCount > 2) args[2] = a2.Boxed();
            if (argCount > 3) args[3] = a3.Boxed();
            return string.Format(CultureInfo.CurrentCulture, format, args);
        }
    }

    /// <summary>The kept lines, oldest first.</summary>
    public sealed class Lines : IReadOnlyList<LogMessage>
    {
        private readonly Logger owner;

        internal Lines(Logger owner) { this.owner = owner; }

        public int Count => owner.count;

        public LogMessage this[int index]
        {
            get
            {
                if ((uint)index >= (uint)owner.count) throw new ArgumentOutOfRangeException(nameof(index));
                return owner.ring[(owner.oldest + index) % Capacity];
            }
        }

        public Enumerator GetEnumerator() => new(this);
        IEnumerator<LogMessage> IEnumerable<LogMessage>.GetEnumerator() => GetEnumerator();
        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        public struct Enumerator : IEnumerator<LogMessage>
        {
            private readonly Lines lines;
            private int index;

            internal Enumerator(Lines lines)
            {
                this.lines = lines;
                index = -1;
            }

            public LogMessage Current => lines[index];
            object IEnumerator.Current => Current;
            public bool MoveNext() => ++index < lines.Count;
            public void Reset() => index = -1;
            public void Dispose() { }
        }
    }

    private static Logger? instance;
    public static Logger Instance => instance ??= new Logger();

    private readonly LogMessage[] ring = new LogMessage[Capacity];
    private int oldest;
    private int count;

    /// <summary>Oldest first, at most <see cref="Capacity"/> lines.</summary>
    public readonly Lines log;

    public Logger()
    {
        for (int i = 0; i < ring.Length; i++) ring[i] = new LogMessage();
        log = new Lines(this);
    }

    public void Log(string tag, string message) => Add(tag, message, "", 0, default, default, default, default);

    /// <summary>A line written out from <paramref name="format"/> ("{0}" …) only when it is read.</summary>
    public void Log(string tag, string format, Value a0) => Add(tag, null, format, 1, a0, default, default, default);

    public void Log(string tag, string format, Value a0, Value a1) => Add(tag, null, format, 2, a0, a1, default, default);

    public void Log(string tag, string format, Value a0, Value a1, Value a2) => Add(tag, null, format, 3, a0, a1, a2, default);

    public void Log(string tag, string format, Value a0, Value a1, Value a2, Value a3) => Add(tag, null, format, 4, a0, a1, a2, a3);

    public void Empty()
    {
        oldest = 0;
        count = 0;
    }

    // When full, the oldest entry is taken over by the new line.
    private void Add(string tag, string? text, string format, int argCount, Value a0, Value a1, Value a2, Value a3)
    {
        int slot = (oldest + count) % Capacity;
        if (count == Capacity) oldest = (oldest + 1) % Capacity;
        else count++;
        ring[slot].Set(tag, WallClock.LocalNow(), text, format, argCount, a0, a1, a2, a3);
    }

    internal static void ResetStatics() => instance = null;
}
