namespace Longshot.Engine;

/// <summary>A one-line text field with a caret and a length limit.</summary>
public sealed class InputField : Widget
{
    private string _text = "";

    public int CharacterLimit { get; set; } = 20;
    public string Placeholder { get; set; } = "";
    public int FontSize { get; set; } = 26;
    public Color TextColor { get; set; } = Color.White;
    public bool Interactable { get; set; } = true;
    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>Set by the backend while the field has keyboard focus.</summary>
    public bool Focused { get; set; }
    public int Caret { get; set; }

    public string Text
    {
        get => _text;
        set
        {
            var v = Limit(value ?? "");
            if (v == _text) return;
            _text = v;
            Caret = Math.Min(Caret, _text.Length);
            OnValueChanged.Invoke(_text);
        }
    }

    /// <summary>Inserts typed or pasted text at the caret; control characters are dropped, the limit holds.</summary>
    public void Insert(string typed)
    {
        var clean = new string(typed.Where(ch => !char.IsControl(ch)).ToArray());
        if (clean.Length == 0) return;
        int caret = Math.Clamp(Caret, 0, _text.Length);
        var next = _text.Insert(caret, clean);
        int room = CharacterLimit > 0 ? CharacterLimit : int.MaxValue;
        if (next.Length > room) { clean = clean[..Math.Max(0, room - _text.Length)]; next = _text.Insert(caret, clean); }
        Caret = caret + clean.Length;
        Text = next;
    }

    public void Backspace()
    {
        int caret = Math.Clamp(Caret, 0, _text.Length);
        if (caret == 0) return;
        Caret = caret - 1;
        Text = _text.Remove(caret - 1, 1);
    }

    public void Delete()
    {
        int caret = Math.Clamp(Caret, 0, _text.Length);
        if (caret >= _text.Length) return;
        Text = _text.Remove(caret, 1);
    }

    /// <summary>Gives the field the keyboard with the caret at the end, as a click into it does.</summary>
    public void Focus()
    {
        if (Focused) return;
        Focused = true;
        Caret = _text.Length;
    }

    /// <summary>An editing key: Backspace, Delete, Left, Right, Home or End change the text or move the caret (true); any other key is not the field's.</summary>
    public bool EditKey(Key key)
    {
        switch (key)
        {
            case Key.Backspace: Backspace(); return true;
            case Key.Delete: Delete(); return true;
            case Key.Left: Caret = Math.Max(0, Caret - 1); return true;
            case Key.Right: Caret = Math.Min(_text.Length, Caret + 1); return true;
            case Key.Home: Caret = 0; return true;
            case Key.End: Caret = _text.Length; return true;
            default: return false;
        }
    }

    public void EndEdit()
    {
        Focused = false;
        OnEndEdit.Invoke(_text);
    }

    private string Limit(string s) => CharacterLimit > 0 && s.Length > CharacterLimit ? s[..CharacterLimit] : s;
}
