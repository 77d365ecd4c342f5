using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Generators;

/// <summary>
/// An attribute's arguments read from its source rather than from its bound data. The converter kinds
/// (<c>ResponseConverter.ConvertType</c>) are written by the build, so an attribute that names one
/// (<c>[Converts(ConvertType.SHOP, 10)]</c>, <c>[CommonSection(CT.BATCH, …)]</c>) does not bind in the
/// compilation the generators see, and its bound data carries no arguments at all. The kind is read as
/// the member name its argument spells; every other argument is a constant that binds on its own.
/// </summary>
internal sealed class AttributeArguments
{
    private readonly List<ExpressionSyntax> positional = new();
    private readonly Dictionary<string, ExpressionSyntax> named = new();
    private readonly SemanticModel model;

    private AttributeArguments(AttributeSyntax? syntax, SemanticModel model)
    {
        this.model = model;
        if (syntax?.ArgumentList == null) return;
        foreach (var a in syntax.ArgumentList.Arguments)
        {
            if (a.NameEquals != null) named[a.NameEquals.Name.Identifier.ValueText] = a.Expression;
            else if (a.NameColon == null) positional.Add(a.Expression);
        }
    }

    public static AttributeArguments Of(AttributeData attribute, SemanticModel model)
        => new(attribute.ApplicationSyntaxReference?.GetSyntax() as AttributeSyntax, model);

    public int PositionalCount => positional.Count;

    /// <summary>
    /// The member name a positional argument spells (<c>ConvertType.SHOP</c>, <c>CT.SHOP</c>, or <c>SHOP</c>
    /// under a static using); empty when it spells none, or names NONE.
    /// </summary>
    public string MemberName(int index)
    {
        if (index >= positional.Count) return "";
        string name = positional[index] switch
        {
            MemberAccessExpressionSyntax m => m.Name.Identifier.ValueText,
            IdentifierNameSyntax i => i.Identifier.ValueText,
            _ => "",
        };
        return name == "NONE" ? "" : name;
    }

    /// <summary>A positional argument's constant value, or null.</summary>
    public object? Positional(int index) => index < positional.Count ? Constant(positional[index]) : null;

    public string Text(string name) => named.TryGetValue(name, out var e) && Constant(e) is string s ? s : "";

    public bool Flag(string name) => named.TryGetValue(name, out var e) && Constant(e) is true;

    /// <summary>The non-empty texts of an array argument (a collection expression or an array creation), joined with ';'.</summary>
    public string List(string name)
    {
        if (!named.TryGetValue(name, out var e)) return "";
        IEnumerable<ExpressionSyntax> items = e switch
        {
            CollectionExpressionSyntax c => c.Elements.OfType<ExpressionElementSyntax>().Select(x => x.Expression),
            ArrayCreationExpressionSyntax a => a.Initializer?.Expressions ?? Enumerable.Empty<ExpressionSyntax>(),
            ImplicitArrayCreationExpressionSyntax i => i.Initializer.Expressions,
            _ => Enumerable.Empty<ExpressionSyntax>(),
        };
        return string.Join(";", items.Select(x => Constant(x) as string).Where(x => !string.IsNullOrEmpty(x)));
    }

    private object? Constant(ExpressionSyntax e)
    {
        // A syntax node of another tree than the model's (a partial declared in another file) needs that tree's model.
        var m = e.SyntaxTree == model.SyntaxTree ? model : model.Compilation.GetSemanticModel(e.SyntaxTree);
        var v = m.GetConstantValue(e);
        return v.HasValue ? v.Value : null;
    }
}
