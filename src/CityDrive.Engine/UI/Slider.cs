namespace CityDrive.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, set by pressing or dragging
/// across it (left to right). Its <see cref="fillRect"/> is stretched to the value.
/// </summary>
public sealed class Slider : Selectable
{
    private float _value;

    public UiEvent<float> onValueChanged { get; } = new();

    public float minValue { get; set; }

    public float maxValue { get; set; } = 1f;

    public bool wholeNumbers { get; set; }

    /// <summary>The bar whose right anchor follows the value.</summary>
    public RectTransform? fillRect { get; set; }

    public float value
    {
        get => _value;
        set
        {
            var v = Clamp(value);
            if (v == _value) return;
            SetValueWithoutNotify(v);
            onValueChanged.Invoke(v);
        }
    }

    public float normalizedValue
    {
        get => maxValue > minValue ? (_value - minValue) / (maxValue - minValue) : 0f;
        set => this.value = Mathf.Lerp(minValue, maxValue, value);
    }

    public void SetValueWithoutNotify(float v)
    {
        _value = Clamp(v);
        if (fillRect is not null) fillRect.anchorMax = new Vector2(normalizedValue, fillRect.anchorMax.Y);
    }

    internal override void Click() { }

    internal override void PointerDown(Vector2 referencePoint) => PointerDrag(referencePoint);

    internal override void PointerDrag(Vector2 referencePoint)
    {
        var rt = GetComponent<RectTransform>();
        if (rt is null) return;
        var r = rt.GetReferenceRect(Screen.width, Screen.height);
        if (r.width <= 0f) return;
        normalizedValue = Mathf.Clamp01((referencePoint.X - r.x) / r.width);
    }

    private float Clamp(float v)
    {
        if (float.IsNaN(v)) v = minValue;
        v = Mathf.Clamp(v, MathF.Min(minValue, maxValue), MathF.Max(minValue, maxValue));
        return wholeNumbers ? MathF.Round(v) : v;
    }
}
