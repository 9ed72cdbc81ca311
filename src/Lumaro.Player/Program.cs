Console.Error.WriteLine("Usage: lumaro play [FOLDER]");
return 2;
