namespace Quillmoth.Engine;
