/*
 * Turns a recorded match into one byte array and back. ToBytes writes a plain prefix (magic,
 * version, length-prefixed JSON header) and then a zlib body; FromBytes takes them in the same
 * order and hands the body to Unpack before reading frames, hashes and score. The binary layout
 * carries no field names, so WriteFrame and ReadFrame must agree on order and width, and a change
 * to either needs a new FormatVersion. Broken input surfaces as ReplayFormatException.
 */
using System.IO.Compression;
using System.Numerics;
using System.Text.Json;
using Halfcourt.Engine.Input;

namespace Halfcourt.Game.Match.Replays;

/// <summary>
/// One recorded match: its header, its frames, the hash of the match every <see cref="ChecksumInterval"/> frames
/// and at its end, and the final score.
/// </summary>
/// <remarks>
/// On disk: "HCREPLAY", the format version, the header as JSON, then the frames, hashes and score compressed with a checksum (zlib). Reading
/// treats the file as outside input: every length is checked against a bound before anything is allocated.
/// </remarks>
public sealed class ReplayFile
{
    // 2: both gamepads (the second's stick, connection and face buttons) in every frame; the player's resources in the header.
    public const ushort FormatVersion = 2;
    /// <summary>
    /// Also sets how many hashes the reader accepts: at 120, a 6000-frame file holding 101 hashes
    /// would be refused, as only 52 would be allowed.
    /// </summary>
    public const int ChecksumInterval = 60;
    public const string Extension = ".hcreplay";

    /// <summary>An hour of frames at 60 a second: far beyond any match.</summary>
    public const int MaxFrames = 216_000;
    public const int MaxFileBytes = 16 * 1024 * 1024;
    private const int MaxHeaderBytes = 2 * 1024 * 1024;
    /// <summary>
    /// Leaves room for the largest legal body: 216,000 frames of at most 276 bytes (16 pointers,
    /// hover and scroll) come to about 59.6 million bytes, under this limit of about 67.1 million.
    /// </summary>
    private const int MaxBodyBytes = 64 * 1024 * 1024;
    private static readonly byte[] Magic = "HCREPLAY"u8.ToArray();
    /// <summary>
    /// The header and its cards keep their data in public fields, which System.Text.Json skips by
    /// default; without IncludeFields the header would be written as an empty object.
    /// </summary>
    private static readonly JsonSerializerOptions HeaderJson = new() { IncludeFields = true };

    public ReplayHeader header = new();
    public readonly ReplayFrames frames = new();
    /// <summary>
    /// Keep in rising frame order: playback walks the list once, forwards.
    /// </summary>
    public readonly List<ReplayChecksum> checksums = [];
    public int playerScore;
    public int npcScore;

    public byte[] ToBytes()
    {
        using var output = new MemoryStream();
        var writer = new BinaryWriter(output);
        writer.Write(Magic);
        writer.Write(FormatVersion);
        var headerBytes = JsonSerializer.SerializeToUtf8Bytes(header, HeaderJson);
        writer.Write(headerBytes.Length);
        writer.Write(headerBytes);
        // The block must end before ToArray, because closing the zlib stream writes the last
        // compressed data and the trailing sum.
        using (var deflate = new ZLibStream(output, CompressionLevel.Optimal, leaveOpen: true))
        {
            var body = new BinaryWriter(deflate);
            body.Write(frames.Count);
            for (var i = 0; i < frames.Count; i++) WriteFrame(body, frames[i], frames);
            body.Write(checksums.Count);
            foreach (var checksum in checksums)
            {
                body.Write(checksum.Frame);
                body.Write(checksum.Hash);
            }
            body.Write(playerScore);
            body.Write(npcScore);
            body.Flush();
        }
        return output.ToArray();
    }

    /// <exception cref="ReplayFormatException">The bytes are not a whole replay of this format.</exception>
    public static ReplayFile FromBytes(byte[] bytes)
    {
        if (bytes.Length > MaxFileBytes) throw new ReplayFormatException($"the file is larger than {MaxFileBytes / (1024 * 1024)} MB");
        try
        {
            using var input = new MemoryStream(bytes, writable: false);
            var reader = new BinaryReader(input);
            // ReadBytes returns fewer bytes at the end of the stream instead of throwing, so an
            // empty or tiny file is rejected here too.
            if (!reader.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic)) throw new ReplayFormatException("it is not a Halfcourt replay");
            var version = reader.ReadUInt16();
            if (version != FormatVersion)
                throw new ReplayFormatException($"it is in replay format {version}; this game reads format {FormatVersion}");
            var file = new ReplayFile { header = ReadHeader(reader) };
            using var unpacked = Unpack(input);
            var body = new BinaryReader(unpacked);
            var frameCount = Count(body.ReadInt32(), MaxFrames, "frames");
            for (var i = 0; i < frameCount; i++) ReadFrame(body, file.frames);
            // For 150 frames the bound is 150 / 60 + 2 = 4: hashes at 60, 120 and the end make
            // three, with one to spare.
            var checksumCount = Count(body.ReadInt32(), frameCount / ChecksumInterval + 2, "checksums");
            for (var i = 0; i < checksumCount; i++)
            {
                var frame = Count(body.ReadInt32(), frameCount, "checksum frame");
                file.checksums.Add(new ReplayChecksum(frame, body.ReadUInt32()));
            }
            file.playerScore = body.ReadInt32();
            file.npcScore = body.ReadInt32();
            if (unpacked.Position != unpacked.Length) throw new ReplayFormatException("it goes on past its end");
            return file;
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or JsonException or IOException)
        {
            // A ReplayFormatException thrown inside the try does not match the filter, so its more
            // precise message reaches the caller.
            throw new ReplayFormatException("it is damaged or cut short");
        }
    }

    /// <summary>The whole body, unpacked to its end so the stream checks its trailing sum before anything is believed.</summary>
    private static MemoryStream Unpack(Stream input)
    {
        using var zlib = new ZLibStream(input, CompressionMode.Decompress);
        var body = new MemoryStream();
        var buffer = new byte[81920];
        for (var read = zlib.Read(buffer); read > 0; read = zlib.Read(buffer))
        {
            // Tested before the write, so a small file that expands enormously stops at the limit
            // instead of filling memory.
            if (body.Length + read > MaxBodyBytes) throw new ReplayFormatException($"it unpacks to more than {MaxBodyBytes / (1024 * 1024)} MB");
            body.Write(buffer, 0, read);
        }
        body.Position = 0;
        return body;
    }

    private static ReplayHeader ReadHeader(BinaryReader reader)
    {
        var length = Count(reader.ReadInt32(), MaxHeaderBytes, "header bytes");
        var bytes = reader.ReadBytes(length);
        // A short read gives a shorter array, not an exception, so the cut is raised by hand and
        // FromBytes reports it as damage.
        if (bytes.Length != length) throw new EndOfStreamException();
        var header = JsonSerializer.Deserialize<ReplayHeader>(bytes, HeaderJson) ?? throw new ReplayFormatException("its header is empty");
        // A field absent from the JSON keeps its default, but an explicit null replaces it, hence
        // the null tests. Playback indexes both random states from 0 to 3, so their length must be
        // exactly 4.
        if (header.randomState is not { Length: 4 } || header.activationRandomState is not { Length: 4 } || header.opponentCharacter is null || header.opponentBall is null
            || header.gameVersion is null || header.inventory is null || header.resources is null || header.equippedCharacterId is null || header.equippedBallId is null || header.playerName is null)
            throw new ReplayFormatException("its header is incomplete");
        return header;
    }

    /// <summary>
    /// Returns the value unchanged when it lies in 0 to max inclusive, so a read can be wrapped in
    /// place before it sizes an array or drives a loop.
    /// </summary>
    private static int Count(int value, int max, string what) =>
        value < 0 || value > max ? throw new ReplayFormatException($"it claims {value} {what} (at most {max})") : value;

    private static void WriteFrame(BinaryWriter w, in ReplayFrame f, ReplayFrames frames)
    {
        w.Write(f.delta);
        // Sizes are stored in 16 bits: 0 becomes 1, and 70000 becomes 65535 where a bare cast
        // would wrap to 4464.
        w.Write((ushort)Math.Clamp(f.screenWidth, 1, ushort.MaxValue));
        w.Write((ushort)Math.Clamp(f.screenHeight, 1, ushort.MaxValue));
        w.Write(f.keysLow);
        w.Write(f.keysHigh);
        Write(w, f.stick);
        Write(w, f.stick2);
        w.Write(f.gamepads);
        // Tells the reader which optional parts follow. With a hover and a scroll but no release,
        // the flags are 2 + 4 = 6, and 8 bytes of hover then 16 of scroll follow.
        var flags = (byte)((f.releasedAll ? 1 : 0) | (f.hover.HasValue ? 2 : 0) | (f.scroll != Vector2.Zero ? 4 : 0));
        w.Write(flags);
        if (f.hover is { } hover) Write(w, hover);
        if (f.scroll != Vector2.Zero)
        {
            Write(w, f.scroll);
            Write(w, f.scrollPosition);
        }
        w.Write((byte)f.PointerCount);
        for (var i = 0; i < f.PointerCount; i++)
        {
            var p = frames.PointerOf(f, i);
            w.Write(p.Id);
            Write(w, p.Position);
            w.Write((byte)p.Phase);
        }
    }

    private static void ReadFrame(BinaryReader r, ReplayFrames frames)
    {
        // Initializers run in written order, so their sequence is the file layout. The result must
        // stay a ref: the flags below are set on the stored frame, not on a copy.
        ref var f = ref frames.Add(new ReplayFrame
        {
            delta = r.ReadSingle(),
            screenWidth = r.ReadUInt16(),
            screenHeight = r.ReadUInt16(),
            keysLow = r.ReadUInt64(),
            keysHigh = r.ReadUInt64(),
            stick = Read(r),
            stick2 = Read(r),
            gamepads = r.ReadUInt16(),
        });
        var flags = r.ReadByte();
        f.releasedAll = (flags & 1) != 0;
        if ((flags & 2) != 0) f.hover = Read(r);
        if ((flags & 4) != 0)
        {
            f.scroll = Read(r);
            f.scrollPosition = Read(r);
        }
        var pointers = Count(r.ReadByte(), ReplayFrame.MaxPointers, "pointers in a frame");
        for (var i = 0; i < pointers; i++)
        {
            var id = r.ReadInt32();
            var position = Read(r);
            var phase = r.ReadByte();
            // Casting a byte to an enum accepts any number, so undefined phases are refused
            // explicitly.
            if (!Enum.IsDefined((PointerPhase)phase)) throw new ReplayFormatException($"it holds an unknown pointer phase {phase}");
            // AddPointer attaches to the last frame added, so a frame's pointers must be read
            // before the next frame is. Only id, position and phase are on disk; the other
            // arguments are fillers that ReplayFrame.Apply does not read.
            frames.AddPointer(new Pointer(id, position, Vector2.Zero, (PointerPhase)phase, position, 0));
        }
    }

    private static void Write(BinaryWriter w, Vector2 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
    }

    private static Vector2 Read(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle());
}
