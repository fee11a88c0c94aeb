namespace Quillmoth;

/// <summary>Stable in-place sorts: equal elements keep their order.</summary>
public static class ListExtension
{
    /// <summary>True when left must come after right.</summary>
    public delegate bool IsLeftBiggerThenRight<in T>(T left, T right);

    /// <summary>Each element from the second on moves left past every neighbour the condition puts after it.</summary>
    public static void InsertionSort<T>(IList<T> list, IsLeftBiggerThenRight<T> condition)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i;
            while (j > 0 && condition(list[j - 1], item))
            {
                list[j] = list[j - 1];
                j--;
            }
            list[j] = item;
        }
    }

    /// <summary>Top-down merge sort; the right element is taken only when the left one is strictly bigger.</summary>
    public static void MergeSort<T>(IList<T> list, IsLeftBiggerThenRight<T> isLeftBiggerThenRight)
    {
        if (list.Count < 2)
            return;
        var copy = new T[list.Count];
        Sort(list, copy, 0, list.Count - 1, isLeftBiggerThenRight);
    }

    private static void Sort<T>(IList<T> list, T[] copy, int min, int max, IsLeftBiggerThenRight<T> isBigger)
    {
        if (min >= max)
            return;
        int mid = (min + max) / 2;
        Sort(list, copy, min, mid, isBigger);
        Sort(list, copy, mid + 1, max, isBigger);
        for (int k = min; k <= max; k++)
            copy[k] = list[k];
        int left = min, right = mid + 1;
        for (int k = min; k <= max; k++)
        {
            if (left > mid)
                list[k] = copy[right++];
            else if (right > max)
                list[k] = copy[left++];
            else if (isBigger(copy[left], copy[right]))
                list[k] = copy[right++];
            else
                list[k] = copy[left++];
        }
    }
}
