/*
 * Searches the built assembly for framework members that mention a game type, and fails with the
 * full list if there are any. Reaches walks the framework's type definitions and passes base
 * types, interfaces, attributes, fields, method signatures and bodies to Names. Names is a
 * signature provider whose answer for a type is the game type's name or null, so decoding a
 * signature is itself the search. Body reads the instructions one by one and looks up the metadata
 * tokens they carry.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Skarvale.Game.Tests;

/// <summary>
/// The role-playing framework (namespace Quorvane) and the game on it (namespace Skarvale) share one assembly, as the content
/// binds types of both by name. The framework must not name the game: where it needs the game, it offers a hook that the game
/// fills. This reads the built assembly, so every use counts, whether in a signature, a base type, an attribute or a body.
/// </summary>
public class FrameworkWallTests
{
    private const string Framework = "Quorvane";
    private const string Game = "Skarvale";

    [Fact]
    public void NoFrameworkTypeUsesATypeOfTheGame()
    {
        // The type only serves to find the assembly's file on disk.
        var reaches = Reaches(typeof(BaseCharacterEntity).Assembly.Location);

        Assert.True(reaches.Count == 0, $"The framework uses the game in {reaches.Count} places:\n{string.Join('\n', reaches)}");
    }

    /// <summary>Each framework member that names a game type, as "FrameworkType.Member -> GameType".</summary>
    private static List<string> Reaches(string assembly)
    {
        // The metadata is readable only while this reader is open, so the method returns finished
        // strings and no handles.
        using var file = new PEReader(File.OpenRead(assembly));
        var metadata = file.GetMetadataReader();
        var names = new Names(metadata);
        // A method that names the same game type in ten instructions gives one line, and the
        // sorted order keeps the message stable between runs.
        SortedSet<string> found = [];

        foreach (var handle in metadata.TypeDefinitions)
        {
            if (!names.IsFramework(handle))
                continue;
            var type = metadata.GetTypeDefinition(handle);
            string owner = names.Of(handle);
            // Takes null as "nothing found", so the callers can pass on a search result unchecked.
            void Note(string member, string? game)
            {
                if (game != null)
                    found.Add($"{owner}.{member} -> {game}");
            }

            // An interface has no base type. Its handle is nil, for which GameIn returns null.
            Note("(base)", names.GameIn(type.BaseType));
            foreach (var implemented in type.GetInterfaceImplementations())
                Note("(interface)", names.GameIn(metadata.GetInterfaceImplementation(implemented).Interface));
            Note("(attribute)", Attributes(metadata, names, type.GetCustomAttributes()));
            foreach (var fieldHandle in type.GetFields())
            {
                var field = metadata.GetFieldDefinition(fieldHandle);
                string name = metadata.GetString(field.Name);
                Note(name, field.DecodeSignature(names, null));
                Note(name, Attributes(metadata, names, field.GetCustomAttributes()));
            }
            foreach (var methodHandle in type.GetMethods())
            {
                var method = metadata.GetMethodDefinition(methodHandle);
                string name = metadata.GetString(method.Name);
                var signature = method.DecodeSignature(names, null);
                // Notes only the first game type in a signature, so another may appear once that
                // one is gone.
                Note(name, signature.ReturnType ?? signature.ParameterTypes.FirstOrDefault(each => each != null));
                Note(name, Attributes(metadata, names, method.GetCustomAttributes()));
                // Abstract and external methods have address 0 and no body to read.
                if (method.RelativeVirtualAddress != 0)
                {
                    foreach (string game in Body(file.GetMethodBody(method.RelativeVirtualAddress), metadata, names))
                        Note(name, game);
                }
            }
        }
        return [.. found];
    }

    /// <summary>
    /// An attribute is known by its constructor, whose declaring type is the attribute's type. The
    /// first hit is returned.
    /// </summary>
    private static string? Attributes(MetadataReader metadata, Names names, CustomAttributeHandleCollection attributes)
    {
        foreach (var handle in attributes)
        {
            if (names.GameIn(metadata.GetCustomAttribute(handle).Constructor) is { } game)
                return game;
        }
        return null;
    }

    private static IEnumerable<string> Body(MethodBodyBlock body, MetadataReader metadata, Names names)
    {
        // A method without locals has a nil signature handle, which cannot be decoded.
        if (!body.LocalSignature.IsNil)
        {
            foreach (string? local in metadata.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(names, null))
            {
                if (local != null)
                    yield return local;
            }
        }

        var il = body.GetILReader();
        while (il.RemainingBytes > 0)
        {
            int code = il.ReadByte();
            // 0xFE opens a two-byte opcode. The bytes FE 01 become 0xFE01, the form in which
            // Operands holds its keys.
            if (code == 0xFE)
                code = 0xFE00 | il.ReadByte();
            switch (Operands[code])
            {
                case OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok:
                    // These operands are four-byte metadata tokens. Reading the token also moves
                    // the reader to the next instruction, whether or not a game type is found.
                    if (names.GameIn(MetadataTokens.EntityHandle(il.ReadInt32())) is { } game)
                        yield return game;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count and then four bytes for each target: with 3 targets,
                    // 4 bytes are read and 12 skipped.
                    int targets = il.ReadInt32();
                    il.Offset += 4 * targets;
                    break;
                case var operand:
                    // Other operands name no type and are stepped over. A wrong size here would
                    // make the following bytes be read as opcodes.
                    il.Offset += Size(operand);
                    break;
            }
        }
    }

    /// <summary>
    /// OpCode.Value is a signed short, so two-byte codes are negative. The mask turns -511 into
    /// 0xFE01, the number Body puts together.
    /// </summary>
    private static readonly Dictionary<int, OperandType> Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value & 0xFFFF, code => code.OperandType);

    /// <summary>
    /// Gives the operand's length in bytes. The four-byte default covers long branches, strings,
    /// signatures and short floats; switch has no fixed length and is handled in Body.
    /// </summary>
    private static int Size(OperandType operand) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };

    /// <summary>Tells the framework's types from the game's, and finds a game type in any handle or signature.</summary>
    private sealed class Names(MetadataReader metadata) : ISignatureTypeProvider<string?, object?>
    {
        /// <summary>
        /// Takes the namespace itself or one below it. The added dot keeps out a namespace that
        /// merely begins with the same letters.
        /// </summary>
        public bool IsFramework(TypeDefinitionHandle handle) =>
            Namespace(handle) is var space && (space == Framework || space.StartsWith(Framework + ".", StringComparison.Ordinal));

        /// <summary>
        /// Puts the outer types in front, as in "Outer+Inner", so that nested types with the same
        /// name stay apart.
        /// </summary>
        public string Of(TypeDefinitionHandle handle)
        {
            var type = metadata.GetTypeDefinition(handle);
            var outer = type.GetDeclaringType();
            return outer.IsNil ? metadata.GetString(type.Name) : $"{Of(outer)}+{metadata.GetString(type.Name)}";
        }

        /// <summary>The game's types are those of its namespace; the compiler's own stand outside both.</summary>
        private bool IsGame(TypeDefinitionHandle handle) => Namespace(handle) is var space && (space == Game || space.StartsWith(Game + ".", StringComparison.Ordinal));

        /// <summary>
        /// A nested type has an empty namespace in the metadata, so the outermost type's counts.
        /// Closures and iterators that the compiler nests in a class thus belong to that class's
        /// side.
        /// </summary>
        private string Namespace(TypeDefinitionHandle handle)
        {
            var type = metadata.GetTypeDefinition(handle);
            var outer = type.GetDeclaringType();
            return outer.IsNil ? metadata.GetString(type.Namespace) : Namespace(outer);
        }

        /// <summary>
        /// Returns the first game type that the handle leads to, or null. For a member it looks at
        /// the declaring type first and then at the signature. Kinds not listed, among them
        /// references to types of other assemblies, give null.
        /// </summary>
        public string? GameIn(EntityHandle handle)
        {
            if (handle.IsNil)
                return null;
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                    return GetTypeFromDefinition(metadata, (TypeDefinitionHandle)handle, 0);
                case HandleKind.TypeSpecification:
                    return metadata.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null);
                case HandleKind.FieldDefinition:
                    return GameIn(metadata.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType())
                        ?? metadata.GetFieldDefinition((FieldDefinitionHandle)handle).DecodeSignature(this, null);
                case HandleKind.MethodDefinition:
                    var method = metadata.GetMethodDefinition((MethodDefinitionHandle)handle);
                    return GameIn(method.GetDeclaringType()) ?? Signature(method.DecodeSignature(this, null));
                case HandleKind.MemberReference:
                    var member = metadata.GetMemberReference((MemberReferenceHandle)handle);
                    // The parent may be a constructed generic type: a call to Add on a list of
                    // game types has that list as its parent, and the game type is found in its
                    // arguments.
                    string? parent = GameIn(member.Parent);
                    if (parent != null)
                        return parent;
                    // Methods and fields share this kind of handle but have different signature
                    // formats, so the kind decides which decoder is used.
                    return member.GetKind() == MemberReferenceKind.Method
                        ? Signature(member.DecodeMethodSignature(this, null))
                        : member.DecodeFieldSignature(this, null);
                case HandleKind.MethodSpecification:
                    var generic = metadata.GetMethodSpecification((MethodSpecificationHandle)handle);
                    // The generic method is looked at first, then the type arguments of this call,
                    // which its own definition does not show.
                    return GameIn(generic.Method) ?? generic.DecodeSignature(this, null).FirstOrDefault(each => each != null);
                default:
                    return null;
            }
        }

        private static string? Signature(MethodSignature<string?> signature) =>
            signature.ReturnType ?? signature.ParameterTypes.FirstOrDefault(each => each != null);

        public string? GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) =>
            IsGame(handle) ? Of(handle) : null;

        /// <summary>
        /// A reference points to a type in another assembly, while the game's types are defined in
        /// this one.
        /// </summary>
        public string? GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => null;

        public string? GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

        /// <summary>
        /// For a dictionary from string to a game type, the generic type and the first argument are
        /// null and the second gives the answer.
        /// </summary>
        public string? GetGenericInstantiation(string? genericType, ImmutableArray<string?> typeArguments) =>
            genericType ?? typeArguments.FirstOrDefault(each => each != null);

        /// <summary>
        /// Arrays, references, pointers and pinned locals pass on the answer for the type they
        /// wrap, so a game type is found at any depth.
        /// </summary>
        public string? GetArrayType(string? elementType, ArrayShape shape) => elementType;
        public string? GetSZArrayType(string? elementType) => elementType;
        public string? GetByReferenceType(string? elementType) => elementType;
        public string? GetPointerType(string? elementType) => elementType;
        public string? GetPinnedType(string? elementType) => elementType;
        public string? GetModifiedType(string? modifier, string? unmodifiedType, bool isRequired) => unmodifiedType;
        public string? GetFunctionPointerType(MethodSignature<string?> signature) => Signature(signature);
        /// <summary>
        /// A type parameter names no actual type. The arguments put in its place are seen where the
        /// generic is used.
        /// </summary>
        public string? GetGenericMethodParameter(object? genericContext, int index) => null;
        public string? GetGenericTypeParameter(object? genericContext, int index) => null;
        public string? GetPrimitiveType(PrimitiveTypeCode typeCode) => null;
    }
}
