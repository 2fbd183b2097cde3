using System.Globalization;

namespace Lunvette;

/// <summary>
/// The ordered (key, value) pairs that a row derives from its numbered id columns: key i holds
/// column i. Asking for a key or an index that is not there is a programming error and throws.
/// </summary>
public sealed class KeyedIdList(string invalidKeyFormat, string invalidIndexFormat)
{
    private readonly List<KeyValuePair<int, int>> _pairs = [];

    public int Count => _pairs.Count;

    public void Set(params int[] values)
    {
        _pairs.Clear();
        for (var key = 0; key < values.Length; key++)
        {
            _pairs.Add(new KeyValuePair<int, int>(key, values[key]));
        }
    }

    public int Get(int key)
    {
        foreach (var pair in _pairs)
        {
            if (pair.Key == key)
            {
                return pair.Value;
            }
        }

        throw new KeyNotFoundException(string.Format(CultureInfo.InvariantCulture, invalidKeyFormat, key));
    }

    public int GetAt(int index) =>
        index >= 0 && index < _pairs.Count
            ? _pairs[index].Value
            : throw new ArgumentOutOfRangeException(null, string.Format(CultureInfo.InvariantCulture, invalidIndexFormat, index));
}
