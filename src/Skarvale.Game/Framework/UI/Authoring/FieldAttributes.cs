namespace Quorvane;

/// <summary>Tells a content editor how to draw a field. The running game reads none of these.</summary>
[AttributeUsage(AttributeTargets.Field)]
public abstract class FieldDrawingAttribute : System.Attribute
{
    public int Order { get; protected init; }
}

/// <summary>Titles each element of an array with the value of one of its members.</summary>
public sealed class ArrayElementTitleAttribute(
    string variableName, float[] missingColor, float[] presentColor, float[] darkMissingColor, float[] darkPresentColor)
    : FieldDrawingAttribute
{
    public readonly string variableName = variableName;

    public ArrayElementTitleAttribute(string variableName)
        : this(variableName, [1, 0, 0, 1], [0, 0, 1, 1], [1, 0, 0, 1], [0, 1, 0, 1])
    {
    }

    public ArrayElementTitleAttribute(string variableName, float[] missingColor, float[] presentColor)
        : this(variableName, missingColor, presentColor, missingColor, presentColor)
    {
    }

    public static Color GetColor(float[] values) => values switch
    {
        [var r, var g, var b, var a, ..] => new Color(r, g, b, a),
        [var r, var g, var b] => new Color(r, g, b),
        _ => Color.Black,
    };

    public Color MissingColor(bool onDark) => GetColor(onDark ? darkMissingColor : missingColor);

    public Color PresentColor(bool onDark) => GetColor(onDark ? darkPresentColor : presentColor);
}

/// <summary>Puts a field into a named foldout group.</summary>
public sealed class CategoryAttribute(string category, bool isFoldoutByDefault = true) : FieldDrawingAttribute
{
    public readonly string category = category;
    public readonly bool isFoldoutByDefault = isFoldoutByDefault;

    public CategoryAttribute(int order, string category, bool isFoldoutByDefault = true)
        : this(category, isFoldoutByDefault) => Order = order;
}

/// <summary>Shows a field only while another field meets a condition.</summary>
public abstract class BaseShowConditionalAttribute(string conditionFieldName) : FieldDrawingAttribute
{
    public readonly string conditionFieldName = conditionFieldName;
}

public sealed class BoolShowConditionalAttribute(string conditionFieldName, bool conditionValue)
    : BaseShowConditionalAttribute(conditionFieldName)
{
    public readonly bool conditionValue = conditionValue;
}

public sealed class IntShowConditionalAttribute(string conditionFieldName, params int[] conditionValues)
    : BaseShowConditionalAttribute(conditionFieldName)
{
    public readonly int[] conditionValues = conditionValues;
}

public sealed class StringShowConditionalAttribute(string conditionFieldName, params string[] conditionValues)
    : BaseShowConditionalAttribute(conditionFieldName)
{
    public readonly string[] conditionValues = conditionValues;
}

/// <summary>Draws a sprite field as a picture of the given height.</summary>
public sealed class PreviewSpriteAttribute(int height) : FieldDrawingAttribute
{
    public readonly int height = height;
}

/// <summary>Draws a field as a button that calls the named method.</summary>
public sealed class InspectorButtonAttribute(string methodName) : FieldDrawingAttribute
{
    public string MethodName => methodName;
}

/// <summary>Shows a field without letting it be edited.</summary>
public sealed class ReadOnlyFieldAttribute : FieldDrawingAttribute;
