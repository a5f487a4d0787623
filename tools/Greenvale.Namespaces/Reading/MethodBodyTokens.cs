/*
 * Yields the handles lazily: the local signature, then catch types, then the tokens found by
 * stepping through the IL. Each operand must be skipped by its exact size, or the following bytes
 * would be read as opcodes. An unknown opcode therefore throws, during enumeration rather than at
 * the call.
 */
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Greenvale.Namespaces.Reading;

/// <summary>The metadata a method body refers to: its locals, the types it catches, and every token in its IL.</summary>
public static class MethodBodyTokens
{
    public static IEnumerable<EntityHandle> Of(MethodBodyBlock body)
    {
        if (!body.LocalSignature.IsNil)
        {
            yield return body.LocalSignature;
        }

        foreach (var region in body.ExceptionRegions)
        {
            // Finally, fault and filter regions have no catch type.
            if (!region.CatchType.IsNil)
            {
                yield return region.CatchType;
            }
        }

        var il = body.GetILReader();
        while (il.RemainingBytes > 0)
        {
            short opCode = il.ReadByte();
            if (opCode == 0xFE)
            {
                // FE starts a two-byte opcode: FE 01 becomes 0xFE01, the form in which
                // OpCode.Value stores ceq.
                opCode = (short)(0xFE00 | il.ReadByte());
            }

            var operand = OperandLayout.Of(opCode);
            if (OperandLayout.IsToken(operand))
            {
                yield return MetadataTokens.EntityHandle(il.ReadInt32());
            }
            else if (operand == OperandType.InlineSwitch)
            {
                var targets = il.ReadInt32();
                // A switch holds a count and then four bytes per target, so three targets skip 12
                // bytes.
                il.Offset += 4 * targets;
            }
            else
            {
                il.Offset += OperandLayout.SizeOf(operand);
            }
        }
    }
}
