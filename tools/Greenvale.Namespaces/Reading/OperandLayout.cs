using System.Reflection;
using System.Reflection.Emit;

namespace Greenvale.Namespaces.Reading;

/// <summary>How the operand of each IL instruction is laid out, taken from the runtime's own table of opcodes.</summary>
public static class OperandLayout
{
    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value, code => code.OperandType);

    public static OperandType Of(short opCode) =>
        Operands.TryGetValue(opCode, out var operand)
            ? operand
            : throw new BadImageFormatException($"Unknown IL opcode 0x{opCode:X4}.");

    /// <summary>True for the operands that are metadata tokens (types, members, fields, methods, signatures).</summary>
    public static bool IsToken(OperandType operand) => operand is OperandType.InlineField or OperandType.InlineMethod
        or OperandType.InlineTok or OperandType.InlineType or OperandType.InlineSig;

    /// <summary>The operand's size in bytes, except for a switch, whose size depends on its count of targets.</summary>
    public static int SizeOf(OperandType operand) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };
}
