namespace Tarvo.Foundation.Localization;

/// <summary>
/// Marks a static class whose public string constants are keys of the language table, for keys that code passes
/// through variables (tables of names, keys built at run time). The localization tests check that the table holds
/// every such constant in every language.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class LocalizationKeysAttribute : Attribute
{
}
