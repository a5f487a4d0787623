/*
 * Maps a slot index from 0 to 29 to a reference to one of the thirty row fields. ToRows and the
 * schema's getters read through it, while BuildFromRows and the schema's setters assign through
 * it. The case order must agree with MemberNames: index 20 gives twentyone, and MemberNames[20] is
 * "twentyone".
 */
namespace Greenvale.Protocol.Records;

public abstract partial class RowContainer<TSelf>
{
    /// <summary>The field of slot <paramref name="index"/>, so that rows, reading and writing share one mapping.</summary>
    private ref string[]? Slot(int index)
    {
        // Returning by ref lets a caller write Slot(i) = row and change the field itself.
        switch (index)
        {
            case 0: return ref one;
            case 1: return ref two;
            case 2: return ref three;
            case 3: return ref four;
            case 4: return ref five;
            case 5: return ref six;
            case 6: return ref seven;
            case 7: return ref eight;
            case 8: return ref nine;
            case 9: return ref ten;
            case 10: return ref eleven;
            case 11: return ref twelve;
            case 12: return ref thirteen;
            case 13: return ref fourteen;
            case 14: return ref fifteen;
            case 15: return ref sixteen;
            case 16: return ref seventeen;
            case 17: return ref eighteen;
            case 18: return ref nineteen;
            case 19: return ref twenty;
            case 20: return ref twentyone;
            case 21: return ref twentytwo;
            case 22: return ref twentythree;
            case 23: return ref twentyfour;
            case 24: return ref twentyfive;
            case 25: return ref twentysix;
            case 26: return ref twentyseven;
            case 27: return ref twentyeight;
            case 28: return ref twentynine;
            case 29: return ref thirty;
            // Raising SlotCount without adding cases here would make ToRows throw at the first new
            // index.
            default: throw new ArgumentOutOfRangeException(nameof(index));
        }
    }
}
