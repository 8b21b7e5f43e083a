/*
 * Walks two object graphs in step and fails at the first difference, naming the path to it, such
 * as root.orbits[2].numberOfSlot. Equal starts the walk and Compare calls itself for elements and
 * fields. Visited objects are not remembered, so the graphs must be free of cycles.
 */
using System.Collections;
using System.Reflection;

namespace Orbweave.Tests.Save;

/// <summary>Compares two object graphs field by field (private fields too), lists and arrays by their elements, reals bit for bit.</summary>
internal static class GraphAssert
{
    public static void Equal(object? expected, object? actual) => Compare(expected, actual, "root");

    private static void Compare(object? expected, object? actual, string path)
    {
        if (expected == null || actual == null)
        {
            Assert.True(expected == null && actual == null, $"{path}: expected {expected ?? "null"}, got {actual ?? "null"}");
            return;
        }
        Type type = expected.GetType();
        Assert.True(type == actual.GetType(), $"{path}: expected a {type.Name}, got a {actual.GetType().Name}");
        // Comparing bits makes a NaN equal to the same NaN and tells 0 from -0, which == would get
        // the other way round.
        if (expected is float f)
        {
            Assert.True(BitConverter.SingleToInt32Bits(f) == BitConverter.SingleToInt32Bits((float)actual), $"{path}: {f} vs {actual}");
            return;
        }
        if (type.IsPrimitive || type.IsEnum || expected is string)
        {
            Assert.True(expected.Equals(actual), $"{path}: expected {expected}, got {actual}");
            return;
        }
        // Must come before the field walk: a List's private capacity and version may differ
        // between a built list and a loaded one though the elements agree.
        if (expected is IList expectedList)
        {
            var actualList = (IList)actual;
            Assert.True(expectedList.Count == actualList.Count, $"{path}: {expectedList.Count} elements expected, got {actualList.Count}");
            for (int i = 0; i < expectedList.Count; i++) Compare(expectedList[i], actualList[i], $"{path}[{i}]");
            return;
        }
        // DeclaredOnly returns the fields of one type at a time, so the loop climbs the base
        // types; private fields of a base class would otherwise be missed.
        for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (FieldInfo field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                Compare(field.GetValue(expected), field.GetValue(actual), path + "." + field.Name);
        }
    }
}
