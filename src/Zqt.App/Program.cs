// Entry point of the zqt program; options and the window arrive with the window work.
return 0;
