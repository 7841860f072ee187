/*
 * Write compares a frame's input with the previous frame's and emits one tagged event per
 * difference; Apply reads the tags back and changes a state in place. Events carry no length and
 * their number is returned rather than written, so the caller must store it and hand it to Apply.
 * Apply has to consume exactly the bytes Write produced, field by field, because Recording also
 * runs it on a scratch state just to find where a frame's events end. Each frame builds on the
 * state left by the one before, so frames must be applied in order.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;

namespace Inkblade.Engine.Replay;

/// <summary>
/// A frame's input as the events that changed it since the frame before: the pointer moved, a
/// button or key went down, up or both, the wheel turned, the touches changed, the focus or the
/// screen size changed. A whole-pixel pointer is written as a small difference; anything else
/// exactly, so the replayed input is the recorded input bit for bit.
/// </summary>
internal static class InputEventCodec
{
    /// <summary>
    /// These tags are stored in recordings, so changing a number makes existing ones unreadable or
    /// misread.
    /// </summary>
    private const byte PointerPixels = 1;
    private const byte PointerExact = 2;
    private const byte Button = 3;
    private const byte KeyChange = 4;
    private const byte Scroll = 5;
    private const byte Touches = 6;
    private const byte Focus = 7;
    private const byte ScreenSize = 8;

    /// <summary>Writes the events that turn <paramref name="last"/> into <paramref name="input"/>; how many.</summary>
    public static int Write(BinaryWriter writer, InputState input, InputState last, Screen screen, ref (int Width, int Height) lastScreen)
    {
        var count = 0;
        if (input.PointerPosition != last.PointerPosition)
        {
            count++;
            var p = input.PointerPosition;
            var q = last.PointerPosition;
            // Both positions must be whole, since the reader adds the difference to its own
            // previous position cut to integers. Moving from (100, 50) to (97, 52) writes -3 and
            // 2, three bytes with the tag instead of nine.
            if (IsPixel(p) && IsPixel(q))
            {
                writer.Write(PointerPixels);
                WriteSigned(writer, (int)p.X - (int)q.X);
                WriteSigned(writer, (int)p.Y - (int)q.Y);
            }
            else
            {
                writer.Write(PointerExact);
                writer.Write(p.X);
                writer.Write(p.Y);
            }
        }
        for (var b = 0; b < InputState.ButtonCount; b++)
        {
            // The edges are tested as well as the held state: a click that goes down and up within
            // one frame leaves the button unheld in both states, yet must be recorded.
            if (input.Buttons[b] == last.Buttons[b] && !input.ButtonsPressed[b] && !input.ButtonsReleased[b])
                continue;
            count++;
            writer.Write(Button);
            // The button index takes the low two bits and the flags start at bit 2, so the layout
            // has room for four buttons. Button 1 held and just pressed is 1 | 3 << 2 = 13.
            writer.Write((byte)(b | Bits(input.Buttons[b], input.ButtonsPressed[b], input.ButtonsReleased[b]) << 2));
        }
        for (var k = 0; k < input.Keys.Length; k++)
        {
            if (input.Keys[k] == last.Keys[k] && !input.KeysPressed[k] && !input.KeysReleased[k])
                continue;
            count++;
            writer.Write(KeyChange);
            // The position in the Keys array is what gets stored, so reordering that array changes
            // the meaning of old recordings.
            writer.Write7BitEncodedInt(k);
            writer.Write(Bits(input.Keys[k], input.KeysPressed[k], input.KeysReleased[k]));
        }
        // Compared with zero rather than with the last frame, because the reader starts each frame
        // with the wheel cleared; an equal turn in two frames running must be written twice.
        if (input.Scroll != 0f)
        {
            count++;
            writer.Write(Scroll);
            writer.Write(input.Scroll);
        }
        // A change writes the whole list, not a difference. When the last finger is gone this is a
        // count of 0, which empties the reader's list.
        if (!SameTouches(input.Touches, last.Touches))
        {
            count++;
            writer.Write(Touches);
            writer.Write7BitEncodedInt(input.Touches.Count);
            foreach (var touch in input.Touches)
            {
                writer.Write7BitEncodedInt(touch.FingerId);
                writer.Write((byte)touch.Phase);
                writer.Write(touch.Position.X);
                writer.Write(touch.Position.Y);
                writer.Write(touch.DeltaPosition.X);
                writer.Write(touch.DeltaPosition.Y);
            }
        }
        if (input.HasFocus != last.HasFocus)
        {
            count++;
            writer.Write(Focus);
            writer.Write(input.HasFocus);
        }
        if (screen.Width != lastScreen.Width || screen.Height != lastScreen.Height)
        {
            count++;
            writer.Write(ScreenSize);
            writer.Write7BitEncodedInt(screen.Width);
            writer.Write7BitEncodedInt(screen.Height);
            // The remembered screen size is updated here, whereas the last input state is only
            // read and is the caller's to bring up to date.
            lastScreen = (screen.Width, screen.Height);
        }
        return count;
    }

    /// <summary>Applies <paramref name="count"/> events to <paramref name="state"/>, whose edges and wheel the caller has cleared.</summary>
    /// <exception cref="InvalidDataException">The bytes are not such events.</exception>
    public static void Apply(BinaryReader reader, int count, InputState state, Screen screen)
    {
        for (var i = 0; i < count; i++)
        {
            switch (reader.ReadByte())
            {
                case PointerPixels:
                    var p = state.PointerPosition;
                    // The arguments are evaluated left to right, so X is read before Y, as
                    // written.
                    state.PointerPosition = new Vector2((int)p.X + ReadSigned(reader), (int)p.Y + ReadSigned(reader));
                    break;
                case PointerExact:
                    state.PointerPosition = new Vector2(reader.ReadSingle(), reader.ReadSingle());
                    break;
                case Button:
                    var button = reader.ReadByte();
                    var b = button & 3;
                    // Two bits can hold 0 to 3, so the index is checked before it reaches the
                    // arrays. Events applied before a throw stay applied.
                    if (b >= InputState.ButtonCount)
                        throw new InvalidDataException($"button {b}");
                    Set(button >> 2, out state.Buttons[b], out state.ButtonsPressed[b], out state.ButtonsReleased[b]);
                    break;
                case KeyChange:
                    var k = reader.Read7BitEncodedInt();
                    // The unsigned comparison rejects negative indices along with those past the
                    // end.
                    if ((uint)k >= (uint)state.Keys.Length)
                        throw new InvalidDataException($"key {k}");
                    Set(reader.ReadByte(), out state.Keys[k], out state.KeysPressed[k], out state.KeysReleased[k]);
                    break;
                case Scroll:
                    state.Scroll = reader.ReadSingle();
                    break;
                case Touches:
                    state.Touches.Clear();
                    var touches = reader.Read7BitEncodedInt();
                    for (var t = 0; t < touches; t++)
                    {
                        var finger = reader.Read7BitEncodedInt();
                        var phase = (TouchPhase)reader.ReadByte();
                        var position = new Vector2(reader.ReadSingle(), reader.ReadSingle());
                        var delta = new Vector2(reader.ReadSingle(), reader.ReadSingle());
                        state.Touches.Add(new Touch(finger, position, delta, phase));
                    }
                    break;
                case Focus:
                    state.HasFocus = reader.ReadBoolean();
                    break;
                case ScreenSize:
                    screen.Width = reader.Read7BitEncodedInt();
                    screen.Height = reader.Read7BitEncodedInt();
                    break;
                // Without a stored length an unknown event cannot be skipped, so reading has to
                // stop here.
                case var tag:
                    throw new InvalidDataException($"an input event of unknown kind {tag}");
            }
        }
    }

    private static byte Bits(bool held, bool pressed, bool released) => (byte)((held ? 1 : 0) | (pressed ? 2 : 0) | (released ? 4 : 0));

    /// <summary>
    /// Undoes Bits: 3 means held and pressed, 6 means pressed and released again within the frame.
    /// </summary>
    private static void Set(int bits, out bool held, out bool pressed, out bool released)
    {
        held = (bits & 1) != 0;
        pressed = (bits & 2) != 0;
        released = (bits & 4) != 0;
    }

    private static bool IsPixel(Vector2 p) => IsWhole(p.X) && IsWhole(p.Y);

    // Negative zero is whole but would come back as zero.
    private static bool IsWhole(float v) => v == MathF.Round(v) && Math.Abs(v) < 1 << 24 && BitConverter.SingleToInt32Bits(v) != int.MinValue;

    /// <summary>
    /// Touches are compared position by position, so the same touches in another order count as a
    /// change.
    /// </summary>
    private static bool SameTouches(List<Touch> a, List<Touch> b)
    {
        if (a.Count != b.Count)
            return false;
        for (var i = 0; i < a.Count; i++)
        {
            if (a[i] != b[i])
                return false;
        }
        return true;
    }

    /// <summary>
    /// Zigzag coding moves the sign to the lowest bit, so small negative values stay short: -3
    /// becomes 5 and 2 becomes 4. Anything from -64 to 63 fits one byte, while a plain negative
    /// integer would take five.
    /// </summary>
    private static void WriteSigned(BinaryWriter writer, int value) => writer.Write7BitEncodedInt((value << 1) ^ (value >> 31));

    private static int ReadSigned(BinaryReader reader)
    {
        // Unsigned, so that the shift brings in zeros. For 5 the half is 2 and the low bit gives
        // the mask -1, and 2 ^ -1 is -3.
        var zigzag = (uint)reader.Read7BitEncodedInt();
        return (int)(zigzag >> 1) ^ -(int)(zigzag & 1);
    }
}
